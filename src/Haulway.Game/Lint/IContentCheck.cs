namespace Haulway.Game.Lint;

/// <summary>
/// One rule about the game's content. A check only reads what it is given and adds a finding per fault it sees;
/// it never throws on bad content, so every tool can run the whole list and show every fault at once.
/// </summary>
public interface IContentCheck
{
    /// <summary>The rule's short name, shown beside each of its findings (kebab case, stable: tools may key on it).</summary>
    string Rule { get; }

    void Inspect(CheckedContent content, List<Finding> findings);
}
