using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Plumevale.Desktop;

/// <summary>
/// The one shader meshes draw with: material colour times vertex colour, lit by a fixed sun plus
/// ambient, or flat for unlit materials; striped meshes blend their vertex colour with a stripe
/// colour by each pixel's place in the stripes. Faces are lit from whichever side the camera sees,
/// because the winding of generated meshes is not guaranteed.
/// </summary>
sealed unsafe class LitShader : IDisposable
{
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out float fragStripe;
        void main()
        {
            fragStripe = vertexTexCoord.x;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        in float fragStripe;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform int unlit;
        uniform int striped;
        uniform vec4 stripeColor;
        out vec4 finalColor;
        // Direction the sunlight travels: down, away from the default camera, a little sideways.
        const vec3 sunDir = vec3(-0.30, -0.87, -0.39);
        const float ambient = 0.48;
        const float diffuse = 0.62;
        void main()
        {
            vec4 own = fragColor;
            // 0 on even stripes, 1 on odd ones, evenly between.
            if (striped != 0) own = mix(fragColor, stripeColor, 1.0 - abs(mod(fragStripe, 2.0) - 1.0));
            vec4 base = colDiffuse * own;
            if (unlit != 0) { finalColor = base; return; }
            vec3 n = normalize(fragNormal);
            if (dot(n, viewPos - fragPosition) < 0.0) n = -n;
            float light = ambient + diffuse * max(dot(n, -sunDir), 0.0);
            finalColor = vec4(min(base.rgb * light, vec3(1.0)), base.a);
        }
        """;

    readonly int unlitLoc, viewPosLoc, stripedLoc, stripeColorLoc;
    Material material;
    int lastUnlit = -1, lastStriped = -1;
    RlColor? lastStripeColor;

    LitShader(Shader shader)
    {
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        unlitLoc = Raylib.GetShaderLocation(shader, "unlit");
        viewPosLoc = Raylib.GetShaderLocation(shader, "viewPos");
        stripedLoc = Raylib.GetShaderLocation(shader, "striped");
        stripeColorLoc = Raylib.GetShaderLocation(shader, "stripeColor");
    }

    /// <summary>Compiles the shader; null when the driver refuses it.</summary>
    public static LitShader? Load()
    {
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        return Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault() ? new LitShader(shader) : null;
    }

    public Material Material => material;

    public void SetViewPosition(Vector3 eye) => Raylib.SetShaderValue(material.Shader, viewPosLoc, &eye, ShaderUniformDataType.Vec3);

    /// <summary>Sets the colour, lighting and stripes of the next draw; <paramref name="stripeColor"/> counts only when <paramref name="striped"/>.</summary>
    public void Use(RlColor color, bool unlit, bool striped, RlColor stripeColor)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        int u = unlit ? 1 : 0;
        if (u != lastUnlit)
        {
            lastUnlit = u;
            Raylib.SetShaderValue(material.Shader, unlitLoc, &u, ShaderUniformDataType.Int);
        }
        int s = striped ? 1 : 0;
        if (s != lastStriped)
        {
            lastStriped = s;
            Raylib.SetShaderValue(material.Shader, stripedLoc, &s, ShaderUniformDataType.Int);
        }
        if (striped && !(lastStripeColor is { } last && Same(last, stripeColor)))
        {
            lastStripeColor = stripeColor;
            var c = new Vector4(stripeColor.R, stripeColor.G, stripeColor.B, stripeColor.A) / 255f;
            Raylib.SetShaderValue(material.Shader, stripeColorLoc, &c, ShaderUniformDataType.Vec4);
        }
    }

    static bool Same(RlColor a, RlColor b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    /// <summary>Forgets the cached uniforms so the next frame sets them again.</summary>
    public void BeginFrame()
    {
        lastUnlit = lastStriped = -1;
        lastStripeColor = null;
    }

    public void Dispose() => Raylib.UnloadMaterial(material);
}
