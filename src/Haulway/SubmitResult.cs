namespace Haulway;

/// <summary>The one line <c>--submit</c> prints: the verdict, and what was submitted. <see cref="Reason"/> is left
/// out of a verified run's line.</summary>
public sealed record SubmitResult(string Status, string? Track, int? Truck, long? Ms, int? Rank)
{
    public string? Reason { get; init; }
}
