using System.Numerics;
using Raylib_cs;

namespace Skyvane.Desktop;

/// <summary>
/// The UI's one shader. Plain vertices show their texture tinted by their colour. A glyph with an
/// outline or shadow is one quad wide enough for the effect: each pixel gathers the coverage of
/// the glyph's copies from the atlas, lays the fill over the effect and fades the result as one
/// picture, so a fading outline pales with its fill instead of piling up its overlaps.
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

    // Each copy of the glyph blends over the ones before it, so the effect's coverage is one
    // minus the product of what each copy leaves through; the fill then lies over the effect.
    private const string FragmentSource = """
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
            if (effectTaps == 0)
            {
                finalColor = texture(texture0, fragTexCoord) * fragColor;
                return;
            }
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

    private readonly int _mvp, _texture, _taps, _offsets, _color, _embolden, _fade;

    public UiShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The UI shader did not compile; see raylib's log above.");
        _mvp = Raylib.GetShaderLocation(Shader, "mvp");
        _texture = Raylib.GetShaderLocation(Shader, "texture0");
        _taps = Raylib.GetShaderLocation(Shader, "effectTaps");
        _offsets = Raylib.GetShaderLocation(Shader, "effectOffsets");
        _color = Raylib.GetShaderLocation(Shader, "effectColor");
        _embolden = Raylib.GetShaderLocation(Shader, "embolden");
        _fade = Raylib.GetShaderLocation(Shader, "fade");
    }

    public Shader Shader { get; }

    /// <summary>Binds the shader to draw through rlgl's present matrices, texture unit 0, without effect.</summary>
    public unsafe void Begin()
    {
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(_mvp, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        int unit = 0;
        Rlgl.SetUniform(_texture, &unit, (int)ShaderUniformDataType.Int, 1);
        SetNoEffect();
    }

    public unsafe void SetNoEffect()
    {
        int taps = 0;
        Rlgl.SetUniform(_taps, &taps, (int)ShaderUniformDataType.Int, 1);
    }

    public unsafe void SetEffect(in UiGlyphEffect effect)
    {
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

    public void Dispose() => Raylib.UnloadShader(Shader);
}
