using System.Reflection;

namespace Haulway.Game;

/// <summary>
/// Which build of the game this is, as one string: the version set in Directory.Build.props and the commit it was
/// built from ("1.0.0+39bccff0561c"). --version prints it, the settings pop-up shows it, replays carry it on their
/// game line (a replay of another build is refused) and the server compares it.
/// </summary>
public static class GameBuild
{
    public static string Version => s_version ??= Make();
    private static string? s_version;

    private static string Make()
    {
        string info = typeof(GameBuild).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "";
        if (info.Length == 0 || info.Length > 200) info = "0.0.0+local";
        // A build with uncommitted changes, or from outside a clone, names no commit that says what it drives like:
        // the compiled game and engine are marked as well, which a deterministic build keeps while their code stays.
        if (info.EndsWith(".dirty", StringComparison.Ordinal) || info.EndsWith("+local", StringComparison.Ordinal))
            info += CodeMark();
        return info;
    }

    private static string CodeMark()
    {
        try
        {
            var bytes = new byte[16];
            foreach (var asm in new[] { typeof(GameBuild).Assembly, typeof(Engine).Assembly })
            {
                var id = asm.ManifestModule.ModuleVersionId.ToByteArray();
                for (int i = 0; i < bytes.Length; i++) bytes[i] ^= id[i];
            }
            return "." + Convert.ToHexString(bytes, 0, 6).ToLowerInvariant();
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException)
        {
            return "";
        }
    }
}
