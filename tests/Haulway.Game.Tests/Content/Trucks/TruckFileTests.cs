/*
 * Checks truck files at three levels: one file through TruckFile.Read and Write, a strict folder
 * load through TruckFiles.Load, and the forgiving load through TruckFiles.LoadForGame. Broken
 * input is made by replacing text in the shipped van file, so the tests depend on that file's
 * exact wording and spacing. The folder tests write their variants into a temporary folder that
 * belongs to the test instance and is deleted afterwards.
 */
namespace Haulway.Game.Tests.Content.Trucks;

/// <summary>Truck files as a contributor writes them: what a broken one is told, and what the game plays instead.</summary>
public sealed class TruckFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so files put here by one case are not seen by
    /// another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("haulway-truckfiles-").FullName;
    private static readonly string Van = File.ReadAllText(Path.Combine(TruckFiles.ContentFolder, "van" + TruckFile.Suffix));

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Writing must reproduce the shipped text exactly, so a change to the writer's layout or
    /// number format fails here even if the values survive.
    /// </summary>
    [Fact]
    public void Every_shipped_file_reads_and_writes_back_byte_for_byte_and_is_built_in_too()
    {
        var shipped = TruckFiles.Shipped();
        // Both sides are sorted because the order in which a directory lists its files is not
        // guaranteed.
        Assert.Equal(Directory.GetFiles(TruckFiles.ContentFolder, "*" + TruckFile.Suffix).Select(Path.GetFileName).Order(), shipped.Select(s => s.File).Order());
        foreach (var (file, truck) in shipped)
            Assert.Equal(File.ReadAllText(Path.Combine(TruckFiles.ContentFolder, file)), TruckFile.Write(truck));
        // The built-in catalogue must hold equal trucks in the same order as the shipped files, so
        // editing a file without the built-in data fails.
        Assert.Equal(shipped.Select(s => s.Truck), TruckCatalog.BuiltIn);
        // Numbers must count up from 1 in catalogue order, without gaps.
        Assert.Equal(Enumerable.Range(1, shipped.Count), TruckCatalog.BuiltIn.Select(t => t.Number));
    }

    /// <summary>
    /// The columns are the text to find, its replacement, the expected message and, optionally, the
    /// text whose line the message names. Syntax, type and unknown-field faults carry a line, while
    /// range and naming faults name only the field. For the missing wheelRadius the expected line
    /// is the closing brace of wheels, and for the missing comma it is the following "body" line,
    /// where the parser meets the fault.
    /// </summary>
    [Theory]
    [InlineData("\"wheelRadius\": 0.5", "\"wheelRadius\": -0.5", "van.truck.json: wheels.wheelRadius: must be above 0 to 50, not -0.5")]
    [InlineData("\"wheelRadius\": 0.5", "\"wheelRadius\": \"big\"", "van.truck.json line {line}: wheels.wheelRadius: must be a number")]
    [InlineData("\"wheelRadius\": 0.5,", "", "van.truck.json line {line}: wheels: missing wheelRadius", "  },\n  \"motor\"")]
    [InlineData("\"mass\": 8", "\"mas\": 8", "van.truck.json line {line}: mas: is not a field of a truck (a misspelling?)")]
    [InlineData("\"cargo\": \"barrels\"", "\"cargo\": \"piano\"", "van.truck.json line {line}: cargo: must be one of \"crates\", \"barrels\", \"logs\", \"waterTank\", \"container\"")]
    [InlineData("\"bodyColor\": \"#2F6FD0\"", "\"bodyColor\": \"blue\"", "van.truck.json line {line}: bodyColor: must be \"#RRGGBB\" or three numbers [r, g, b] from 0 to 1")]
    [InlineData("\"cabSize\": [2, 1.3, 1.6]", "\"cabSize\": [2, 1.3]", "van.truck.json line {line}: cabSize: must be three numbers [x, y, z]")]
    [InlineData("\"chassisSize\": [2, 0.35, 5.56]", "\"chassisSize\": [2, 0, 5.56]", "van.truck.json: chassisSize: must be three sizes above 0 and up to 50 m, not [2, 0, 5.56]")]
    [InlineData("\"bedZMin\": -1.4", "\"bedZMin\": 1.4", "van.truck.json: bedZMin: must be behind bedZMax (0.8), not 1.4")]
    [InlineData("\"name\": \"van\"", "\"name\": \"Big Van\"", "van.truck.json: name: must be 1 to 24 of a-z, 0-9 and -, not \"Big Van\"")]
    [InlineData("\"engine\": \"van\"", "\"engine\": \"jet\"", "van.truck.json: engine: must be one of \"pickup\", \"van\", \"flatbed\", \"dump\", \"hauler\", not \"jet\"")]
    [InlineData("\"price\": 5000", "\"price\": -1", "van.truck.json: price: must be 0 or more points, not -1")]
    [InlineData("\"locked\": true,", "\"locked\": true", "van.truck.json line {line}: '\"' is invalid after a value. Expected either ',', '}', or ']'.", "  \"body\"")]
    public void A_broken_file_is_told_with_its_line_field_and_fault(string from, string to, string error, string? lineOf = null)
    {
        // Without this check, a reworded van file would make the replacement do nothing and the
        // case would test an unbroken file.
        Assert.Contains(from, Van);
        string broken = Van.Replace(from, to, StringComparison.Ordinal);
        // The line the reader names: where the broken text stands (or the end of the group missing a field).
        int line = 1 + broken[..broken.IndexOf(lineOf ?? to, StringComparison.Ordinal)].Count(c => c == '\n');
        var errors = new List<string>();
        Assert.Null(TruckFile.Read("van.truck.json", System.Text.Encoding.UTF8.GetBytes(broken), errors));
        // Single also requires that one fault gives exactly one message, with no follow-on errors.
        Assert.Equal(error.Replace("{line}", line.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal), Assert.Single(errors));
    }

    /// <summary>
    /// Overwrites a file of the same name, which is how a test breaks a truck already copied by
    /// PutShipped.
    /// </summary>
    private void Put(string name, string text) => File.WriteAllText(Path.Combine(_dir, name + TruckFile.Suffix), text);

    /// <summary>
    /// PutShipped must come before Put when a shipped truck is to be replaced, since File.Copy
    /// throws if the target already exists.
    /// </summary>
    private void PutShipped()
    {
        foreach (var f in Directory.GetFiles(TruckFiles.ContentFolder, "*" + TruckFile.Suffix)) File.Copy(f, Path.Combine(_dir, Path.GetFileName(f)));
    }

    [Fact]
    public void A_garage_needs_numbers_from_one_without_gaps_or_twins_and_a_free_first_truck()
    {
        PutShipped();
        // With five shipped trucks, these two additions make seven files. The courier takes 7 and
        // the twin keeps the van's 2, so 2 is used twice and 6 is missing.
        Put("courier", Van.Replace("\"number\": 2", "\"number\": 7").Replace("\"name\": \"van\"", "\"name\": \"courier\""));
        Put("twin", Van.Replace("\"name\": \"van\"", "\"name\": \"twin\""));
        // Only the lock is changed here, yet the expected message names both locked and price
        // because they form one rule.
        File.WriteAllText(Path.Combine(_dir, "pickup" + TruckFile.Suffix), File.ReadAllText(Path.Combine(_dir, "pickup" + TruckFile.Suffix)).Replace("\"locked\": false", "\"locked\": true"));
        var errors = new List<string>();
        Assert.Null(TruckFiles.Load(_dir, errors));
        // The comparison covers order as well: shared numbers, then gaps, then the first truck's
        // rule. All three faults are reported from one load.
        Assert.Equal(new[] {
            "twin.truck.json, van.truck.json: number: 2 is taken by each of them",
            $"{_dir}: no truck has number 6: the numbers run from 1 to the number of trucks (7)",
            "pickup.truck.json: locked, price: the first truck is always available (locked false, price 0)",
        }, errors);
    }

    [Fact]
    public void The_game_reads_a_broken_shipped_file_as_built_in_and_leaves_out_a_broken_one_of_its_own()
    {
        PutShipped();
        // The van has a built-in counterpart to fall back on, while the courier below has none and
        // can only be dropped.
        Put("van", Van.Replace("\"mass\": 8", "\"mass\": -8"));
        Put("courier", Van.Replace("\"number\": 2", "\"number\": 6").Replace("\"name\": \"van\"", "\"name\": \"courier\"").Replace("\"price\": 5000", "\"price\": -3"));
        var lines = new List<string>();
        void Hook(bool error, string line) => lines.Add(line);
        // The handler is removed in the finally block even if loading throws, so later log lines
        // do not reach this list.
        Log.Line += Hook;
        TruckDefinition[] garage;
        try { garage = TruckFiles.LoadForGame(_dir); }
        finally { Log.Line -= Hook; }
        // The broken van is replaced by its built-in self and the courier is gone, which leaves
        // exactly the built-in garage.
        Assert.Equal(TruckCatalog.BuiltIn, garage);
        Assert.Contains("Truck file van.truck.json: mass: must be above 0 to 1000, not -8", lines);
        Assert.Contains("Truck file van.truck.json: reading the van as built into the game.", lines);
        Assert.Contains("Truck file courier.truck.json: left out of the garage.", lines);
    }

    [Fact]
    public void A_garage_the_files_cannot_make_is_the_built_in_one()
    {
        // The file is valid by itself, but a lone truck numbered 3 cannot form a garage counting
        // from 1.
        Put("courier", Van.Replace("\"number\": 2", "\"number\": 3").Replace("\"name\": \"van\"", "\"name\": \"courier\""));
        Assert.Equal(TruckCatalog.BuiltIn, TruckFiles.LoadForGame(_dir));
        // A folder that does not exist gives the same fallback instead of an exception.
        Assert.Equal(TruckCatalog.BuiltIn, TruckFiles.LoadForGame(Path.Combine(_dir, "none")));
    }
}
