namespace Haulway.Game.Keyframes;

/// <summary>An immediate action run by a <see cref="CommandGroupKeyFrame"/> when it starts.</summary>
public interface ICommand
{
    void Execute();
}
