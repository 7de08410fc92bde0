namespace Haulway.Game.Keyframes;

/// <summary>Executes its commands in order when it starts and completes at its first update.</summary>
public sealed class CommandGroupKeyFrame : IAnimateKeyFrame
{
    public int Id;
    public ICommand[] Commands;

    public CommandGroupKeyFrame(int id, ICommand[] commands)
    {
        Id = id;
        Commands = commands ?? Array.Empty<ICommand>();
    }

    public void Start()
    {
        for (int i = 0; i < Commands.Length; i++) Commands[i].Execute();
    }

    public void Stop() { }
    public bool Update() => false;
    public bool IsEqual(object obj) => false;
    public int GetId() => Id;
}
