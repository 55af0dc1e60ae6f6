using System.Numerics;
using Raylib_cs;

namespace Skyvane.Desktop;

/// <summary>
/// The UI's shaders, one for plain vertices and one for glyph effects. Plain vertices show their
/// texture tinted by their colour. A glyph with an outline or shadow is one quad wide enough for
/// the effect: each pixel gathers the coverage of the glyph's copies from the atlas, lays the fill
/// over the effect and fades the result as one picture, so a fading outline pales with its fill
/// instead of piling up its overlaps. They are two programs, not one with a branch: a software
/// renderer runs both sides of a branch on a uniform, so every card and shape would pay for the
/// effect's seventeen texture reads.
/// </summary>
internal sealed class UiShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec4 fragCell;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragCell = vertexTangent; // the glyph's cell rides in the one spare vec4 raylib binds
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string PlainFragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    // Each copy of the glyph blends over the ones before it, so the effect's coverage is one
    // minus the product of what each copy leaves through; the fill then lies over the effect.
    private const string EffectFragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec4 fragCell;
        uniform sampler2D texture0;
        uniform int effectTaps;
        uniform vec2 effectOffsets[8];
        uniform vec4 effectColor;
        uniform vec2 embolden;
        uniform float fade;
        out vec4 finalColor;
        vec2 pixel;
        // A copy ends at its cell's edge, smoothed over a pixel as multisampling smooths a quad's edge.
        float coverage(vec2 uv)
        {
            vec2 inside = clamp((uv - fragCell.xy) / pixel + 0.5, 0.0, 1.0) * clamp((fragCell.zw - uv) / pixel + 0.5, 0.0, 1.0);
            if (inside.x * inside.y <= 0.0) return 0.0;
            return inside.x * inside.y * texture(texture0, uv).a;
        }
        float glyph(vec2 uv, float strength)
        {
            float through = 1.0 - strength * coverage(uv);
            if (embolden.x != 0.0) through *= 1.0 - strength * coverage(uv - embolden);
            return through;
        }
        void main()
        {
            pixel = max(fwidth(fragTexCoord), vec2(1e-7));
            float fill = 1.0 - glyph(fragTexCoord, fragColor.a);
            float through = 1.0;
            for (int i = 0; i < effectTaps; i++) through *= glyph(fragTexCoord - effectOffsets[i], effectColor.a);
            float effect = 1.0 - through;
            float alpha = fill + effect * (1.0 - fill);
            if (alpha <= 0.0) discard;
            vec3 colour = (fragColor.rgb * fill + effectColor.rgb * effect * (1.0 - fill)) / alpha;
            finalColor = vec4(colour, alpha * fade);
        }
        """;

    private readonly Shader _plain, _effect;
    private readonly int _plainMvp, _plainTexture, _effectMvp, _effectTexture, _taps, _offsets, _color, _embolden, _fade;

    public UiShader()
    {
        _plain = Compile(PlainFragmentSource);
        _effect = Compile(EffectFragmentSource);
        _plainMvp = Raylib.GetShaderLocation(_plain, "mvp");
        _plainTexture = Raylib.GetShaderLocation(_plain, "texture0");
        _effectMvp = Raylib.GetShaderLocation(_effect, "mvp");
        _effectTexture = Raylib.GetShaderLocation(_effect, "texture0");
        _taps = Raylib.GetShaderLocation(_effect, "effectTaps");
        _offsets = Raylib.GetShaderLocation(_effect, "effectOffsets");
        _color = Raylib.GetShaderLocation(_effect, "effectColor");
        _embolden = Raylib.GetShaderLocation(_effect, "embolden");
        _fade = Raylib.GetShaderLocation(_effect, "fade");
    }

    private static Shader Compile(string fragmentSource)
    {
        var shader = Raylib.LoadShaderFromMemory(VertexSource, fragmentSource);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("A UI shader did not compile; see raylib's log above.");
        return shader;
    }

    /// <summary>Readies both programs to draw through rlgl's present matrices from texture unit 0, and binds the plain one.</summary>
    public unsafe void Begin()
    {
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        int unit = 0;
        Rlgl.EnableShader(_effect.Id);
        Rlgl.SetUniformMatrix(_effectMvp, mvp);
        Rlgl.SetUniform(_effectTexture, &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.EnableShader(_plain.Id);
        Rlgl.SetUniformMatrix(_plainMvp, mvp);
        Rlgl.SetUniform(_plainTexture, &unit, (int)ShaderUniformDataType.Int, 1);
    }

    /// <summary>Binds the plain program, for vertices without an effect.</summary>
    public void SetNoEffect() => Rlgl.EnableShader(_plain.Id);

    /// <summary>Binds the effect program with <paramref name="effect"/>.</summary>
    public unsafe void SetEffect(in UiGlyphEffect effect)
    {
        Rlgl.EnableShader(_effect.Id);
        int taps = effect.Taps;
        Rlgl.SetUniform(_taps, &taps, (int)ShaderUniformDataType.Int, 1);
        fixed (Vector2* offsets = &effect.Offsets[0]) Rlgl.SetUniform(_offsets, offsets, (int)ShaderUniformDataType.Vec2, UiGlyphEffect.MostTaps);
        var color = effect.Color;
        Rlgl.SetUniform(_color, &color, (int)ShaderUniformDataType.Vec4, 1);
        var embolden = effect.Embolden;
        Rlgl.SetUniform(_embolden, &embolden, (int)ShaderUniformDataType.Vec2, 1);
        float fade = effect.Fade;
        Rlgl.SetUniform(_fade, &fade, (int)ShaderUniformDataType.Float, 1);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(_plain);
        Raylib.UnloadShader(_effect);
    }
}
