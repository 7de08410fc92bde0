namespace Haulway.Game.Menu;

/// <summary>
/// The UI scale on the menu's buttons: the screens keep their layout (they fill a landscape window already), and each
/// button's word grows to the chosen size as far as it still fits its button beside the icon, so bigger words never
/// spill over a plate's edge or onto a neighbour. Every button made by the menu's widget builder (a "word" under a
/// node with a box collider) takes part, whatever screen added it. Words are measured again when the scale, the
/// window or a word's text changes. Main thread only.
/// </summary>
public sealed class MenuWords : Component
{
    /// <summary>What a word keeps free of its button's edge, as a share of the button's height.</summary>
    public const float Margin = 0.18f;
    // A letter's width as a share of the size, generous for bold capitals so a grown word never touches its edges.
    private const float GlyphAdvance = 0.58f, BoldAdvance = 0.66f;

    private TextLabel[] _words = [];
    private float[] _usual = [];
    private string[] _shown = [];
    private int _percent = -1, _width, _height, _count = -1;

    public override void LateUpdate()
    {
        if (_count < 0) Gather();
        bool changed = UiScale.percent != _percent || Screen.width != _width || Screen.height != _height;
        for (int i = 0; i < _words.Length && !changed; i++) changed = !ReferenceEquals(_words[i].text, _shown[i]);
        if (!changed) return;
        _percent = UiScale.percent;
        _width = Screen.width;
        _height = Screen.height;
        for (int i = 0; i < _words.Length; i++) Fit(i);
    }

    private void Gather()
    {
        var all = new List<TextLabel>();
        node.GetComponentsInChildren(all, includeInactive: true);
        var words = all.Where(t => t.node.name == "word" && t.node.parent?.GetComponent<BoxCollider>() != null).ToArray();
        _words = words;
        _usual = words.Select(t => t.characterSize).ToArray();
        _shown = new string[words.Length];
        _count = words.Length;
    }

    private void Fit(int i)
    {
        var t = _words[i];
        _shown[i] = t.text;
        float usual = _usual[i], f = UiScale.factor;
        float k = f;
        if (f > 1f && t.node.parent?.GetComponent<BoxCollider>() is { } box)
        {
            var lines = t.text.Split('\n');
            int longest = lines.Max(l => l.Length);
            float w = box.size.X, h = box.size.Y, x = MathF.Abs(t.node.localPosition.X);
            float roomW = 2f * (w * 0.5f - x - Margin * h), roomH = h * (1f - 2f * Margin);
            float textW = usual * (t.bold ? BoldAdvance : GlyphAdvance) * Math.Max(1, longest), textH = usual * lines.Length;
            k = Math.Clamp(MathF.Min(roomW / textW, roomH / textH), 1f, f);
        }
        t.characterSize = usual * k;
    }
}
