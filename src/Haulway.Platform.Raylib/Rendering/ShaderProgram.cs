using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulway.Platform.Raylib.Rendering;

/// <summary>A compiled program with its uniform locations and the raylib material that carries it.</summary>
internal sealed unsafe class ShaderProgram
{
    public readonly string name;
    public readonly ShaderKind kind;
    public Shader shader;
    public Material material;
    public readonly int locMainColor, locSubColor, locLightDir, locLightColor, locAmbient, locViewPos, locFogColor,
        locFogParams, locEmission, locTwoSided, locUv, locSeeThroughFrom, locSeeThroughTo;
    /// <summary>The camera whose lighting and fog were last written to this program.</summary>
    public int cameraStamp = -1;
    /// <summary>The same shading without the texture fetch, for materials with no main texture; null when none.</summary>
    public ShaderProgram? untextured;
    /// <summary>False for an untextured variant: nothing needs binding for it.</summary>
    public bool samplesTexture = true;
    /// <summary>Order of creation, a cheap sort key that keeps draws of one program together.</summary>
    public readonly int id;
    private static int s_nextId;

    public ShaderProgram(string name, ShaderKind kind, string vertex, string fragment)
    {
        this.name = name;
        this.kind = kind;
        id = Interlocked.Increment(ref s_nextId);
        shader = RL.LoadShaderFromMemory(vertex, fragment);
        if (!RL.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"Shader '{name}' did not compile; see the log above.");
        // raylib writes its byte colour into colDiffuse when the program has one; ours use float uniforms.
        shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = -1;
        locMainColor = RL.GetShaderLocation(shader, "mainColor");
        locSubColor = RL.GetShaderLocation(shader, "subColor");
        locLightDir = RL.GetShaderLocation(shader, "lightDir");
        locLightColor = RL.GetShaderLocation(shader, "lightColor");
        locAmbient = RL.GetShaderLocation(shader, "ambientColor");
        locViewPos = RL.GetShaderLocation(shader, "viewPos");
        locFogColor = RL.GetShaderLocation(shader, "fogColor");
        locFogParams = RL.GetShaderLocation(shader, "fogParams");
        locEmission = RL.GetShaderLocation(shader, "emission");
        locTwoSided = RL.GetShaderLocation(shader, "twoSided");
        locUv = RL.GetShaderLocation(shader, "uvTransform");
        locSeeThroughFrom = RL.GetShaderLocation(shader, "seeThroughFrom");
        locSeeThroughTo = RL.GetShaderLocation(shader, "seeThroughTo");
        material = RL.LoadMaterialDefault();
        material.Shader = shader;
    }

    public void Set(int loc, Vec3 v) { if (loc >= 0) RL.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3); }
    public void Set(int loc, Vector4 v) { if (loc >= 0) RL.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec4); }
    public void Set(int loc, float v) { if (loc >= 0) RL.SetShaderValue(shader, loc, v, ShaderUniformDataType.Float); }

    /// <summary>The variant that draws <paramref name="mat"/>.</summary>
    public ShaderProgram For(MaterialRef mat) => mat.mainTexture == null && untextured != null ? untextured : this;

    public static Vector4 ToVec4(Rgba c) => new(c.r, c.g, c.b, c.a);

    public void Unload()
    {
        // The material owns its maps array; the shader is ours to unload.
        if (material.Maps != null) RL.MemFree(material.Maps);
        material = default;
        RL.UnloadShader(shader);
    }
}
