namespace Haulway.Platform.Tests.Rendering;

/// <summary>Characters set into a label's own room read back as the text, and a copied label keeps room of its own.</summary>
public class TextLabelTests
{
    [Fact]
    public void Set_characters_read_back_as_the_text_and_a_copy_keeps_its_own()
    {
        SceneManager.CreateEmpty();
        var node = new SceneNode("label");
        var label = node.AddComponent<TextLabel>(t => t.ReserveText(8));
        label.SetText("01:21.370");
        Assert.Equal("01:21.370", label.text);
        Assert.Null(label.setString);

        var copy = node.Clone().GetComponent<TextLabel>()!;
        label.SetText("+0.450");
        Assert.Equal(("+0.450", 6), (label.text, label.textLength));
        Assert.Equal("+0.450", label.chars.ToString());
        Assert.Equal("01:21.370", copy.chars.ToString()); // what a renderer draws

        label.text = "whole";
        Assert.Equal(("whole", "whole"), (label.text, label.setString));
        Assert.Equal("whole", label.chars.ToString());
    }
}
