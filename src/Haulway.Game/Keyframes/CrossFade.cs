namespace Haulway.Game.Keyframes;

/// <summary>The steps the two texture cross-fades share; each keeps its own colours.</summary>
internal static class CrossFade
{
    /// <summary>Puts the two-texture material on the node, fading from <paramref name="source"/> to
    /// <paramref name="destination"/>.</summary>
    public static void ShowPair(MeshRenderer renderer, MaterialRef pair, TextureRef? source, TextureRef? destination)
    {
        pair.SetTexture(ShaderNames.MainTex, source);
        pair.SetTexture(ShaderNames.SubTex, destination);
        // A previous fade's Stop left the pair on the plain shader; without this a second fade would not show.
        pair.shaderName = ShaderNames.UnlitAlphaMulti;
        renderer.sharedMaterial = pair;
    }

    /// <summary>Advances the cosine fade; true once it is within <see cref="TextureFade.MinArrivalDistance"/> of the
    /// end, with <paramref name="alpha"/> then exactly the end.</summary>
    public static bool Step(ref float elapsed, float speed, float startAlpha, float endAlpha, out float alpha)
    {
        elapsed += Time.deltaTime * speed;
        alpha = Animate.Interpolations.Coserp(startAlpha, endAlpha, elapsed);
        if (MathF.Abs(alpha - endAlpha) < TextureFade.MinArrivalDistance)
        {
            alpha = endAlpha;
            return true;
        }
        return false;
    }

    /// <summary>Puts the node's own material back on it, on the plain shader.</summary>
    public static void HandBack(SceneNode target, MaterialRef own)
    {
        var renderer = target.GetComponent<MeshRenderer>();
        if (renderer == null) return;
        if (renderer.sharedMaterial != null) renderer.sharedMaterial.shaderName = ShaderNames.UnlitAlphaColoring;
        // Start put the own material on the two-texture shader; an early stop must not leave it there.
        own.shaderName = ShaderNames.UnlitAlphaColoring;
        renderer.sharedMaterial = own;
    }

    /// <summary>Without a texture, swaps the two textures; with one, fades to it instead from the mirrored point.</summary>
    public static void Reverse(MaterialRef pair, ref TextureRef? source, ref TextureRef? destination,
        TextureRef? newDestination, ref float elapsed, ref float alpha)
    {
        if (newDestination == null)
        {
            (source, destination) = (destination, source);
        }
        else
        {
            destination = newDestination;
            elapsed = 1f - elapsed;
            alpha = 1f - alpha;
        }
        pair.SetTexture(ShaderNames.MainTex, source);
        pair.SetTexture(ShaderNames.SubTex, destination);
    }
}
