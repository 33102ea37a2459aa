/*
 * Checks that a Material keeps its named properties to itself when copied, and how it answers for
 * names that were never set.
 */
using System.Numerics;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Rendering;

namespace Woolwork.Tests.Rendering;

[Collection(nameof(MaterialTests))] // Shares no world: a lane of its own.
public class MaterialTests
{
    [Fact]
    public void A_copy_keeps_every_property_and_changes_independently()
    {
        var rope = new Material("Wool", "Rope") { MainTexture = "Texture/wool", RenderQueue = 2450 };
        rope.SetColor("_TintColor", new Color(0.5f, 0.25f, 1f));
        rope.SetVector("_NormalTilling", new Vector4(1, 2, 3, 4));
        rope.SetFloat("_Gloss", 0.75f);

        // After copying, both sides are changed: the copy loses its colour, vector and texture,
        // and the original its gloss. Storage shared in either direction would show, for instance
        // as a gloss of 0 in the copy instead of 0.75.
        var copy = new Material(rope);
        copy.SetColor("_TintColor", Color.Black);
        copy.SetVector("_NormalTilling", Vector4.Zero);
        copy.MainTexture = null;
        rope.SetFloat("_Gloss", 0f);

        Assert.Equal(new Color(0.5f, 0.25f, 1f), rope.GetColor("_TintColor"));
        Assert.Equal(new Vector4(1, 2, 3, 4), rope.GetVector("_NormalTilling"));
        Assert.Equal("Texture/wool", rope.MainTexture);
        Assert.Equal(0.75f, copy.GetFloat("_Gloss"));
        Assert.Equal(Color.Black, copy.GetColor("_TintColor"));
        Assert.Equal(("Wool", "Rope", 2450), (copy.Shader, copy.Name, copy.RenderQueue));
    }

    [Fact]
    public void Colours_and_vectors_share_names_and_unset_properties_read_as_zero()
    {
        var m = new Material("Wool");
        Assert.False(m.HasProperty("_HLColor"));
        Assert.Equal(Vector4.Zero, m.GetVector("_HLColor"));
        // Reading an unset name gives zero and doesn't throw, so HasProperty is needed to tell
        // unset from zero.
        Assert.Equal(0f, m.GetFloat("_HLColor"));

        m.SetColor("_HLColor", new Color(1, 0.5f, 0.25f, 1));
        Assert.True(m.HasProperty("_HLColor"));
        Assert.Equal(new Vector4(1, 0.5f, 0.25f, 1), m.GetVector("_HLColor"));
        // Property names are case-sensitive.
        Assert.False(m.HasProperty("_hlcolor"));

        // Setting the flag alone moves the material to the transparent queue.
        m.IsTransparent = true;
        Assert.Equal(Material.TransparentQueue, m.RenderQueue);
    }
}
