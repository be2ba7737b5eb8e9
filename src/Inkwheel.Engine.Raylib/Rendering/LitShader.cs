/*
 * Compiles the surface shader, looks up its uniform locations once and owns the raylib material
 * that meshes are drawn with. A caller activates the program with Use, writes uniforms with the
 * Set overloads, fills the texture slots through Material.Maps and then draws a mesh with
 * Material. Values stay in the program until they are overwritten, so those for a whole view can
 * be set once and those for a surface before each draw. Dispose frees the program and the map
 * array but leaves the bound textures alone.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Inkwheel.Engine.Raylib.Rendering;

/// <summary>
/// The surface shader: one directional light with a soft wrap, hemispherical ambient light, optional hard
/// shadows from a depth map, linear distance fog, texture scrolling and an unlit switch.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// Positions go to world space for fog and to the light's clip space for the shadow lookup. The
    /// normal is multiplied with w = 0, so that translation does not affect it. In uvTransform, xy
    /// scales the texture coordinates and zw shifts them.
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
        uniform mat4 lightViewProj;
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec4 fragLightSpace;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            fragLightSpace = lightViewProj * world;
        }
        """;

    /// <summary>
    /// The wrap term lets light reach a little past the edge: a normal at right angles to the light
    /// still gets 0.15 / 1.15, about 0.13, and it ends at a dot product of -0.15. Ambient light
    /// runs from 0.6 for normals facing down to 1.0 facing up. Points outside the shadow map count
    /// as lit, and the bias grows at slanting light to stop surfaces shading themselves. Soft
    /// shadows average nine comparisons: three blocked at strength 0.5 give mix(1, 6/9, 0.5), about
    /// 0.83. The unlit switch skips fog as well as light.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec4 fragLightSpace;
        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform int fogOn;
        uniform int unlit;
        uniform float shadowStrength;
        uniform float shadowTexel;
        uniform int shadowSoft;
        out vec4 finalColor;

        float shadowFactor(vec3 normal, vec3 toLight)
        {
            if (shadowStrength <= 0.0)
                return 1.0;
            vec3 p = fragLightSpace.xyz / fragLightSpace.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0)
                return 1.0;
            float bias = max(0.0025 * (1.0 - dot(normal, toLight)), 0.0008);
            if (shadowSoft == 0)
                return mix(1.0, p.z - bias > texture(shadowMap, p.xy).r ? 0.0 : 1.0, shadowStrength);
            float lit = 0.0;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                    lit += p.z - bias > texture(shadowMap, p.xy + vec2(x, y) * shadowTexel).r ? 0.0 : 1.0;
            return mix(1.0, lit / 9.0, shadowStrength);
        }

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 color = base.rgb;
            if (unlit == 0)
            {
                vec3 normal = normalize(fragNormal);
                if (!gl_FrontFacing)
                    normal = -normal;
                vec3 toLight = -lightDirection;
                float wrap = clamp((dot(normal, toLight) + 0.15) / 1.15, 0.0, 1.0);
                float sky = 0.8 + 0.2 * normal.y;
                float shadow = wrap > 0.0 ? shadowFactor(normal, toLight) : 1.0;
                color = base.rgb * (ambientColor * sky + lightColor * wrap * shadow);
                if (fogOn == 1)
                {
                    float distance = length(fragPosition - viewPosition);
                    float fog = clamp((distance - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
                    color = mix(color, fogColor, fog);
                }
            }
            finalColor = vec4(color, base.a);
        }
        """;

    public LitShader()
    {
        Shader = RL.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!RL.IsShaderValid(Shader))
            throw new InvalidOperationException("The surface shader did not compile.");
        LightDirection = Location("lightDirection");
        LightColor = Location("lightColor");
        AmbientColor = Location("ambientColor");
        ViewPosition = Location("viewPosition");
        FogColor = Location("fogColor");
        FogRange = Location("fogRange");
        FogOn = Location("fogOn");
        Unlit = Location("unlit");
        UvTransform = Location("uvTransform");
        ShadowStrength = Location("shadowStrength");
        ShadowTexel = Location("shadowTexel");
        ShadowSoft = Location("shadowSoft");
        LightViewProjection = Location("lightViewProj");
        ShadowMap = Location("shadowMap");
        // raylib binds each material map to the sampler its location table names. Pointing the
        // occlusion entry at shadowMap makes a mesh draw bind the shadow texture along with the
        // others.
        Shader.Locs[(int)ShaderLocationIndex.MapOcclusion] = ShadowMap;
        Material = RL.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    /// <summary>The material slot the shadow map is bound through.</summary>
    public const int ShadowMapSlot = (int)MaterialMapIndex.Occlusion;

    public Shader Shader { get; }

    /// <summary>
    /// Maps points to unmanaged memory shared by copies of this struct, so a texture or colour
    /// written through it is seen by the next draw.
    /// </summary>
    public Material Material;

    public int LightDirection { get; }
    public int LightColor { get; }
    public int AmbientColor { get; }
    public int ViewPosition { get; }
    public int FogColor { get; }
    public int FogRange { get; }
    public int FogOn { get; }
    public int Unlit { get; }
    public int UvTransform { get; }
    public int ShadowStrength { get; }
    public int ShadowTexel { get; }
    public int ShadowSoft { get; }
    public int LightViewProjection { get; }
    public int ShadowMap { get; }

    /// <summary>
    /// GL writes uniforms to the active program, so this has to precede the Set calls. raylib's
    /// mesh drawing leaves no program active, so it is needed again after each mesh.
    /// </summary>
    public void Use() => Rlgl.EnableShader(Shader.Id);

    /// <summary>
    /// The address of the parameter is enough, since GL copies the value during the call; the last
    /// argument is the number of array elements.
    /// </summary>
    public void Set(int location, float value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);

    public void Set(int location, int value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);

    public void Set(int location, Vector2 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec2, 1);

    public void Set(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    public void Set(int location, Vector4 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);

    public void Dispose()
    {
        // Unloading the material would also unload the textures last bound through it, which other owners hold.
        RL.UnloadShader(Shader);
        RL.MemFree(Material.Maps);
    }

    private int Location(string name) => RL.GetShaderLocation(Shader, name);
}
