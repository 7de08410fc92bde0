using Haulway.Game.Content;

namespace Haulway.Game.Menu;

public partial class MenuUI
{
    /// <summary>The garage card: the truck's name, the fills of its speed, grip and load bars, and a line for the
    /// price (locked) or the levels cleared with it (available).</summary>
    public TextLabel tmTruckName = null!, tmTruckNote = null!;
    public SceneNode[] trStatBars = Array.Empty<SceneNode>();

    private static MaterialRef? s_silhouette;
    /// <summary>A locked truck behind its shutter: one flat dark shape.</summary>
    private static MaterialRef Silhouette => LazyInitializer.EnsureInitialized(ref s_silhouette, static () => new MaterialRef(ShaderNames.Lit, "truck-silhouette") { color = new Rgba(0.06f, 0.065f, 0.08f, 1f) });

    private static bool Locked(int truck) => CommonFunctions.getGameDictionaryData(StoreKeys.TruckLocked(truck)) == "yes";

    private void ShowTruckCard()
    {
        int k = selectedCar;
        var def = k >= 0 && k < TruckCatalog.All.Length ? TruckCatalog.All[k] : null;
        SetText(tmTruckName, def == null ? "" : def.Title);
        var stats = TruckStats.Of(k);
        float[] fills = { stats.speed, stats.grip, stats.load };
        for (int i = 0; i < trStatBars.Length && i < fills.Length; i++)
            if (!SceneNode.IsMissing(trStatBars[i])) trStatBars[i].localScale = new Vec3(MathF.Max(0.02f, fills[i]) * MenuScene.StatBarLength, 1f, 1f);
        SetText(tmTruckNote, Locked(k)
            ? "LOCKED · " + Points(Price(k)) + " points"
            : "Levels cleared: " + ClearedLevels(k) + " of " + CommonFunctions.totalLevels);
        ShowSilhouettes();
    }

    private static int ClearedLevels(int truck)
    {
        int n = 0;
        for (int l = 0; l < CommonFunctions.totalLevels; l++)
            if (CommonFunctions.getGameDictionaryData(StoreKeys.LevelStatus(l, truck)) == "2") n++;
        return n;
    }

    /// <summary>Every locked truck drawn as a silhouette, every available one in its colours.</summary>
    private void ShowSilhouettes()
    {
        for (int k = 0; k < goCars.Length; k++)
        {
            var truck = goCars[k];
            if (SceneNode.IsMissing(truck)) continue;
            bool locked = Locked(k);
            SetLook(truck, locked);
            foreach (var c in truck.children) SetLook(c, locked);
        }
    }

    private static void SetLook(SceneNode n, bool silhouette)
    {
        var r = n.GetComponent<MeshRenderer>();
        if (r != null) r.sharedMaterial = silhouette ? Silhouette : SharedMaterials.Lit;
    }
}
