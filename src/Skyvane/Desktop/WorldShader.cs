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
    // The bend line matches WorldBend.Apply; bendAmount already carries WorldBend.Scale.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform mat4 matNormal;
        uniform vec3 cameraPosition;
        uniform vec2 bendAxis;
        uniform float bendAmount;
        out vec3 fragNormal;
        out vec3 fragFromCamera;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 fromCamera = world.xyz - cameraPosition;
            float ahead = dot(fromCamera.xz, bendAxis);
            world.y += bendAmount * ahead * ahead;
            fragNormal = normalize(mat3(matNormal) * vertexNormal);
            fragFromCamera = fromCamera;
            gl_Position = matProjection * matView * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec3 fragFromCamera;
        uniform vec4 surfaceColor;
        uniform vec3 emission;
        uniform float unlit;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            float facing = max(dot(normalize(fragNormal), -lightDirection), 0.0);
            vec3 lit = surfaceColor.rgb * (ambientColor + lightColor * facing);
            vec3 colour = mix(lit, surfaceColor.rgb, unlit) + emission;
            // The distance is taken here, not per vertex: across a large face it is far from linear.
            float fog = clamp((length(fragFromCamera) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(colour, fogColor, fog), surfaceColor.a);
        }
        """;

    private readonly int _cameraPosition, _bendAxis, _bendAmount;
    private readonly int _surfaceColor, _emission, _unlit;
    private readonly int _lightDirection, _lightColor, _ambientColor, _fogColor, _fogRange;
    private readonly int _model, _normal, _view, _projection;
    private Vector4 _surfaceColour = new(float.NaN);
    private Vector3 _surfaceEmission = new(float.NaN);
    private float _surfaceUnlit = float.NaN;
    private uint _boundMesh;

    public WorldShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The world shader did not compile; see raylib's log above.");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
        _cameraPosition = Location("cameraPosition");
        _bendAxis = Location("bendAxis");
        _bendAmount = Location("bendAmount");
        _surfaceColor = Location("surfaceColor");
        _emission = Location("emission");
        _unlit = Location("unlit");
        _lightDirection = Location("lightDirection");
        _lightColor = Location("lightColor");
        _ambientColor = Location("ambientColor");
        _fogColor = Location("fogColor");
        _fogRange = Location("fogRange");
        _model = Location("matModel");
        _normal = Location("matNormal");
        _view = Location("matView");
        _projection = Location("matProjection");
    }

    public Shader Shader { get; }

    /// <summary>The material DrawMesh draws with: this shader and raylib's default white texture.</summary>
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

    public void SetSurface(Engine.Rendering.Material material)
    {
        var c = material.Color;
        SetSurface(new Vector4(c.R, c.G, c.B, c.A), Rgb(material.Emission), material.Unlit);
    }

    // Neighbouring meshes mostly share a surface; a uniform sent again would only cost a call.
    public void SetSurface(Vector4 colour, Vector3 emission, bool unlit)
    {
        if (colour != _surfaceColour) Set(_surfaceColor, _surfaceColour = colour);
        if (emission != _surfaceEmission) Set(_emission, _surfaceEmission = emission);
        float flag = unlit ? 1f : 0f;
        if (flag != _surfaceUnlit) Set(_unlit, _surfaceUnlit = flag);
    }

    /// <summary>
    /// Binds the shader for a run of <see cref="DrawMesh"/> calls seen through these matrices
    /// (raylib's order); <see cref="EndMeshes"/> hands rlgl back its own state.
    /// </summary>
    public void BeginMeshes(in Matrix4x4 view, in Matrix4x4 projection)
    {
        Rlgl.EnableShader(Shader.Id);
        Rlgl.SetUniformMatrix(_view, view);
        Rlgl.SetUniformMatrix(_projection, projection);
        _boundMesh = 0;
    }

    /// <summary>
    /// Draws <paramref name="mesh"/> placed by <paramref name="localToWorld"/> with the surface last
    /// set. Raylib's DrawMesh would switch the program and the mesh on and off again around every
    /// mesh and send every matrix anew; the software renderer pays for each switch.
    /// </summary>
    public unsafe void DrawMesh(in Mesh mesh, in Matrix4x4 localToWorld)
    {
        Rlgl.SetUniformMatrix(_model, Matrix4x4.Transpose(localToWorld));
        // The normal matrix is the model's inverse transposed; in raylib's order that is the plain inverse.
        Matrix4x4.Invert(localToWorld, out var normal);
        Rlgl.SetUniformMatrix(_normal, normal);
        if (mesh.VaoId != _boundMesh)
        {
            Rlgl.EnableVertexArray(mesh.VaoId);
            _boundMesh = mesh.VaoId;
        }
        Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
    }

    public void EndMeshes()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        _boundMesh = 0;
    }

    /// <summary>Unloads the material and, with it, the shader.</summary>
    public void Dispose() => Raylib.UnloadMaterial(Material);

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    private void Set(int location, float value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
    private void Set(int location, Vector2 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec2);
    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
    private void Set(int location, Vector4 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec4);
}
