namespace Haulway.Game.Tests.Content.Trucks;

/// <summary>
/// The game's truck files with one more beside them: the courier (TestData/trucks), a recoloured van a little
/// faster, number 6. Made once, the way a contributor adds a truck: by dropping its file in the folder.
/// </summary>
internal static class ExtraTruck
{
    private static TruckDefinition[]? s_six;

    public static TruckDefinition[] SixTrucks => LazyInitializer.EnsureInitialized(ref s_six, static () =>
    {
        string dir = Directory.CreateTempSubdirectory("haulway-trucks-").FullName;
        try
        {
            foreach (var f in Directory.GetFiles(TruckFiles.ContentFolder, "*" + TruckFile.Suffix)
                         .Append(Path.Combine(AppContext.BaseDirectory, "TestData", "trucks", "courier" + TruckFile.Suffix)))
                File.Copy(f, Path.Combine(dir, Path.GetFileName(f)));
            var errors = new List<string>();
            return TruckFiles.Load(dir, errors) ?? throw new InvalidOperationException(string.Join("\n", errors));
        }
        finally { Directory.Delete(dir, recursive: true); }
    });
}
