using System.Numerics;
using Raylib_cs;
using Skyvane.Engine.Rendering;
using EngineColor = Skyvane.Engine.Rendering.Color;

namespace Skyvane.Desktop;

/// <summary>
/// The one shader every mesh is drawn with: sunlight plus ambient, an emission on top, distance
/// fog toward the horizon colour, and the world bend applied to each vertex.
/// </summary>
internal sealed class WorldShader : IDisposable
{
    // The bend line matches WorldBend.Apply; bendAmount already carries WorldBend.Scale. Each mesh
    // comes as an instance: its placement and surface ride in the instance buffer's attributes
    // (MeshInstances), so a whole run of one shape is a single draw. PER_MESH takes them from
    // uniforms instead, as raylib's DrawMesh sets them: the bench's bare program draws that way.
    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        #ifdef PER_MESH
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 surfaceColor;
        uniform vec4 surfaceEmission;
        #define instanceModel matModel
        #define instanceNormal mat3(matNormal)
        #define instanceColor surfaceColor
        #define instanceEmission surfaceEmission
        #else
        layout(location = 6) in mat4 instanceModel;
        layout(location = 10) in mat3 instanceNormal;
        layout(location = 13) in vec4 instanceColor;
        layout(location = 14) in vec4 instanceEmission;
        #endif
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform vec3 cameraPosition;
        uniform vec2 bendAxis;
        uniform float bendAmount;
        out vec3 fragNormal;
        out vec3 fragFromCamera;
        flat out vec4 fragSurface;
        flat out vec4 fragEmission;
        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            vec3 fromCamera = world.xyz - cameraPosition;
            float ahead = dot(fromCamera.xz, bendAxis);
            world.y += bendAmount * ahead * ahead;
            fragNormal = normalize(instanceNormal * vertexNormal);
            fragFromCamera = fromCamera;
            fragSurface = instanceColor;
            fragEmission = instanceEmission;
            gl_Position = matProjection * matView * world;
        }
        """;

    // The surface's emission carries in its fourth part 1 for a surface unlit by the sun.
    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragFromCamera;
        flat in vec4 fragSurface;
        flat in vec4 fragEmission;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            float facing = max(dot(normalize(fragNormal), -lightDirection), 0.0);
            vec3 lit = fragSurface.rgb * (ambientColor + lightColor * facing);
            vec3 colour = mix(lit, fragSurface.rgb, fragEmission.a) + fragEmission.rgb;
            // The distance is taken here, not per vertex: across a large face it is far from linear.
            float fog = clamp((length(fragFromCamera) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(colour, fogColor, fog), fragSurface.a);
        }
        """;

    /// <summary>Where the instance attributes sit: the model matrix's four columns, the normal matrix's three, the colour, the emission.</summary>
    public const int ModelLocation = 6, NormalLocation = 10, ColorLocation = 13, EmissionLocation = 14;

    private readonly int _cameraPosition, _bendAxis, _bendAmount;
    private readonly int _surfaceColor, _surfaceEmission;
    private readonly int _lightDirection, _lightColor, _ambientColor, _fogColor, _fogRange;
    private readonly int _view, _projection;
    private Vector4 _surfaceColour = new(float.NaN);
    private Vector4 _surfaceGlow = new(float.NaN);

    /// <param name="perMesh">Surfaces and placements from uniforms, one mesh a draw, for raylib's DrawMesh; else from <see cref="MeshInstances"/>.</param>
    public WorldShader(bool perMesh = false)
    {
        Shader = Raylib.LoadShaderFromMemory("#version 330\n" + (perMesh ? "#define PER_MESH\n" : "") + VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The world shader did not compile; see raylib's log above.");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
        _cameraPosition = Location("cameraPosition");
        _bendAxis = Location("bendAxis");
        _bendAmount = Location("bendAmount");
        _surfaceColor = Location("surfaceColor");
        _surfaceEmission = Location("surfaceEmission");
        _lightDirection = Location("lightDirection");
        _lightColor = Location("lightColor");
        _ambientColor = Location("ambientColor");
        _fogColor = Location("fogColor");
        _fogRange = Location("fogRange");
        _view = Location("matView");
        _projection = Location("matProjection");
    }

    public Shader Shader { get; }

    /// <summary>The material raylib's DrawMesh draws with: this shader and raylib's default white texture.</summary>
    public Raylib_cs.Material Material { get; }

    public void SetView(Vector3 cameraPosition, Vector3 cameraForward, SceneEnvironment environment) =>
        SetView(cameraPosition, cameraForward, environment.Bend, Rgb(environment.FogColor), environment.FogStart, environment.FogEnd);

    public void SetView(Vector3 cameraPosition, Vector3 cameraForward, float bend, Vector3 fogColor, float fogStart, float fogEnd)
    {
        Set(_cameraPosition, cameraPosition);
        Set(_bendAxis, WorldBend.GroundAxis(cameraForward));
        Set(_bendAmount, bend * WorldBend.Scale);
        Set(_fogColor, fogColor);
        Set(_fogRange, new Vector2(fogStart, fogEnd));
    }

    /// <summary>Without a light the surfaces show their own colours, as under an even white sky.</summary>
    public void SetLight(DirectionalLight? light) =>
        SetLight(light?.Direction ?? -Vector3.UnitY, light == null ? Vector3.Zero : Rgb(light.Color) * light.Intensity, light == null ? Vector3.One : Rgb(light.Ambient));

    public void SetLight(Vector3 direction, Vector3 colour, Vector3 ambient)
    {
        Set(_lightDirection, direction);
        Set(_lightColor, colour);
        Set(_ambientColor, ambient);
    }

    /// <summary>The surface of the meshes drawn next, for a shader made per mesh; neighbours mostly share one, so only a change is sent.</summary>
    public void SetSurface(Vector4 colour, Vector3 emission, bool unlit)
    {
        if (colour != _surfaceColour) Set(_surfaceColor, _surfaceColour = colour);
        var glow = new Vector4(emission, unlit ? 1f : 0f);
        if (glow != _surfaceGlow) Set(_surfaceEmission, _surfaceGlow = glow);
    }

    /// <summary>
    /// Binds the shader for a run of instanced draws seen through these matrices (raylib's
    /// order); <see cref="EndMeshes"/> hands rlgl back its own state.
    /// </summary>
    public void BeginMeshes(in Matrix4x4 view, in Matrix4x4 projection)
    {
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(_view, view);
        Rlgl.SetUniformMatrix(_projection, projection);
    }

    public void EndMeshes()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    /// <summary>Unloads the material and, with it, the shader.</summary>
    public void Dispose() => Raylib.UnloadMaterial(Material);

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    public static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    private void Set(int location, Vector2 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec2);
    private void Set(int location, float value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
    private void Set(int location, Vector4 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec4);
}
