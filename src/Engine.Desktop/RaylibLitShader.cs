/*
 * Compiles one GLSL program and feeds its uniforms at two rates. SetScene uploads the light,
 * ambient, fog and camera values once for each camera drawn, and SetLit and SetDissolve then run
 * before each mesh, uploading only when the value differs from the last one sent. SetScene also
 * clears those remembered values, so it has to come before the meshes of a pass. The world pass
 * puts the program into its own material, while this class keeps ownership and unloads it.
 */
using System.Numerics;
using Raylib_cs;

namespace Talvora.Engine.Desktop;

/// <summary>
/// The one surface shader: texture x material colour x vertex colour, diffuse light from one
/// directional light over a sky/equator/ground ambient, then linear fog along the view axis. A
/// material's "_DissolveValue" (0 whole, 1 gone) eats the surface away in blotches fixed to the mesh,
/// with a glowing rim along the edge being eaten.
/// </summary>
internal sealed class RaylibLitShader : IDisposable
{
    /// <summary>
    /// The attribute names, mvp, matModel and matNormal are names raylib binds and fills by itself
    /// when it draws a mesh, so renaming one here silently disconnects it. fragLocal stays in mesh
    /// space so the dissolve pattern moves with the object.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragLocal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragLocal = vertexPosition;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The noise n lies within 0.01 to 0.99, so dissolve 1 discards every fragment. At dissolve 0.5
    /// a fragment with n 0.53 survives with rim 0.5, and from n 0.56 up there is no rim. Fog from
    /// 10 to 30 leaves a surface at depth 15 with keep 0.75, a quarter fog colour. The rim is mixed
    /// in after light and fog, so neither dims it. texture0 and colDiffuse are filled by raylib
    /// from the material's albedo map.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragLocal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform float dissolve;
        uniform vec4 colDiffuse;
        uniform int lit;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientEquator;
        uniform vec3 ambientGround;
        uniform int fogOn;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        uniform vec3 viewPos;
        uniform vec3 viewForward;
        out vec4 finalColor;
        float hash(vec3 p)
        {
            p = fract(p * 0.3183099 + 0.1);
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }
        float blotches(vec3 p)
        {
            vec3 i = floor(p);
            vec3 f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(mix(hash(i), hash(i + vec3(1, 0, 0)), f.x), mix(hash(i + vec3(0, 1, 0)), hash(i + vec3(1, 1, 0)), f.x), f.y),
                       mix(mix(hash(i + vec3(0, 0, 1)), hash(i + vec3(1, 0, 1)), f.x), mix(hash(i + vec3(0, 1, 1)), hash(i + vec3(1, 1, 1)), f.x), f.y), f.z);
        }
        void main()
        {
            float rim = 0.0;
            if (dissolve > 0.0)
            {
                // Scaled so 0 keeps every fragment and 1 eats the last one.
                float n = blotches(fragLocal * 3.0) * 0.98 + 0.01;
                if (n < dissolve) discard;
                rim = 1.0 - smoothstep(0.0, 0.06, n - dissolve);
            }
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 rgb = albedo.rgb;
            if (lit == 1)
            {
                vec3 n = normalize(fragNormal);
                vec3 ambient = n.y >= 0.0 ? mix(ambientEquator, ambientSky, n.y) : mix(ambientEquator, ambientGround, -n.y);
                vec3 diffuse = max(dot(n, -lightDir), 0.0) * lightColor;
                rgb *= ambient + diffuse;
            }
            if (fogOn == 1)
            {
                float depth = dot(fragPosition - viewPos, viewForward);
                float keep = clamp((fogEnd - depth) / max(fogEnd - fogStart, 0.0001), 0.0, 1.0);
                rgb = mix(fogColor, rgb, keep);
            }
            rgb = mix(rgb, vec3(1.0, 0.85, 0.4), rim);
            finalColor = vec4(rgb, albedo.a);
        }
        """;

    public const string DissolveProperty = "_DissolveValue";

    private readonly int _dissolve, _lit, _lightDir, _lightColor, _sky, _equator, _ground, _fogOn, _fogColor, _fogStart, _fogEnd, _viewPos, _viewForward;
    /// <summary>
    /// The last value sent, or -1 for none: SetLit only produces 0 or 1, so -1 always forces an
    /// upload.
    /// </summary>
    private int _litValue = -1;
    /// <summary>
    /// Works like _litValue; DissolveOf stays within 0 and 1, so -1 never matches.
    /// </summary>
    private float _dissolveValue = -1f;

    /// <summary>
    /// Needs an open window, since compiling requires its graphics context. The names must match
    /// the uniforms in the fragment source: an unknown name gives location -1, and values set there
    /// are ignored.
    /// </summary>
    public RaylibLitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _lit = Raylib.GetShaderLocation(Shader, "lit");
        _dissolve = Raylib.GetShaderLocation(Shader, "dissolve");
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _sky = Raylib.GetShaderLocation(Shader, "ambientSky");
        _equator = Raylib.GetShaderLocation(Shader, "ambientEquator");
        _ground = Raylib.GetShaderLocation(Shader, "ambientGround");
        _fogOn = Raylib.GetShaderLocation(Shader, "fogOn");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogStart = Raylib.GetShaderLocation(Shader, "fogStart");
        _fogEnd = Raylib.GetShaderLocation(Shader, "fogEnd");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _viewForward = Raylib.GetShaderLocation(Shader, "viewForward");
    }

    public Shader Shader { get; }

    /// <summary>
    /// When compiling fails raylib can hand back its built-in default shader, which has a nonzero
    /// id but is not ours to use or unload.
    /// </summary>
    public bool IsValid => Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>The light, ambient and fog of the frame, and the camera's position and axis for the fog.</summary>
    public void SetScene(RenderSettingsState settings, Light? light, Camera camera)
    {
        // Without a light the black colour makes the diffuse term zero, leaving only ambient; the
        // downward direction just keeps the vector valid.
        var dir = light is null ? -Vector3.UnitY : light.Direction.SafeNormalize();
        var lc = light is null ? Color.Black : light.Color * light.Intensity;
        float k = settings.AmbientIntensity;
        var sky = settings.AmbientSkyColor * k;
        // Flat mode sends the sky colour three times, so the shader's blend by normal gives the
        // same ambient in all directions and needs no branch.
        bool flat = settings.AmbientMode == AmbientMode.Flat;
        var equator = flat ? sky : settings.AmbientEquatorColor * k;
        var ground = flat ? sky : settings.AmbientGroundColor * k;

        Set(_lightDir, dir);
        Set(_lightColor, lc);
        Set(_sky, sky);
        Set(_equator, equator);
        Set(_ground, ground);
        Raylib.SetShaderValue(Shader, _fogOn, settings.Fog ? 1 : 0, ShaderUniformDataType.Int);
        Set(_fogColor, settings.FogColor);
        Raylib.SetShaderValue(Shader, _fogStart, settings.FogStartDistance, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _fogEnd, settings.FogEndDistance, ShaderUniformDataType.Float);
        Set(_viewPos, camera.Transform.Position);
        Set(_viewForward, camera.Transform.Forward);
        // Forget what was sent, so the first mesh after this uploads both values again.
        _litValue = -1;
        _dissolveValue = -1f;
    }

    public void SetLit(bool lit)
    {
        int v = lit ? 1 : 0;
        if (v == _litValue) return;
        _litValue = v;
        Raylib.SetShaderValue(Shader, _lit, v, ShaderUniformDataType.Int);
    }

    /// <summary>How far a material is dissolved, within 0 (whole, also without the property) and 1 (gone).</summary>
    public static float DissolveOf(Material? material)
    {
        // Math.Clamp lets NaN through, and NaN never equals the remembered value, so it is turned
        // into 0 here.
        float v = material?.GetFloat(DissolveProperty) ?? 0f;
        return float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
    }

    public void SetDissolve(Material? material)
    {
        float v = DissolveOf(material);
        if (v == _dissolveValue) return;
        _dissolveValue = v;
        Raylib.SetShaderValue(Shader, _dissolve, v, ShaderUniformDataType.Float);
    }

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
    /// <summary>
    /// Alpha is dropped because the colour uniforms are vec3.
    /// </summary>
    private void Set(int loc, Color c) => Set(loc, new Vector3(c.R, c.G, c.B));

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(Shader);
    }
}
