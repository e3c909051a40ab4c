/*
 * Compiles a vertex and fragment program and passes it the scene's light, camera and fog and each
 * material's settings. The constructor looks up the uniform locations once. SetScene and
 * SetMaterial then write through them, and the values stay in the program until written again, so
 * both must be up to date before a mesh is drawn.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Contrail.Raylib;

/// <summary>
/// The simple world shader: one directional light (Lambert), an ambient term, exponential
/// distance fog, the material's colour × texture × vertex colour. Lighting is done in world space.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// The attribute names and mvp, matModel, matNormal, texture0 and colDiffuse are the ones
    /// raylib looks for and fills by itself; renaming one breaks that link. uvTransform holds scale
    /// in xy and offset in zw: with (2, 2, 0.5, 0), a u of 0.25 becomes 1.0.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec3 worldPos;
        out vec3 worldNormal;
        out vec2 uv;
        out vec4 tint;
        void main()
        {
            worldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            worldNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            tint = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// sunDirection is the way the light travels, hence the minus sign, and has to be unit length
    /// because it is not normalised here. The normal is divided by its length since scaling and
    /// interpolation change it; a zero normal gets full sun instead of a division by zero. Fog
    /// keeps exp(-density × distance) of the colour: at density 0.01 and distance 100 about 37%
    /// remains and the rest is fog. Alpha is left unfogged.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 worldPos;
        in vec3 worldNormal;
        in vec2 uv;
        in vec4 tint;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 cameraPosition;
        uniform vec4 fog;
        uniform float lit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, uv) * colDiffuse * tint;
            vec3 color = base.rgb;
            if (lit > 0.5)
            {
                float n = length(worldNormal);
                float lambert = n > 0.0 ? max(dot(worldNormal / n, -sunDirection), 0.0) : 1.0;
                color *= ambientColor + sunColor * lambert;
            }
            if (fog.w > 0.0)
            {
                float keep = exp(-fog.w * distance(worldPos, cameraPosition));
                color = mix(fog.rgb, color, keep);
            }
            finalColor = vec4(color, base.a);
        }
        """;

    /// <summary>
    /// Names passed to GetShaderLocation must match the GLSL exactly: a missing uniform gives -1,
    /// and setting it then does nothing, without an error.
    /// </summary>
    private readonly int uvTransformLoc;
    private readonly int sunDirectionLoc;
    private readonly int sunColorLoc;
    private readonly int ambientLoc;
    private readonly int cameraLoc;
    private readonly int fogLoc;
    private readonly int litLoc;

    public LitShader()
    {
        Shader = Rl.LoadShaderFromMemory(Vertex, Fragment);
        Valid = Rl.IsShaderValid(Shader);
        uvTransformLoc = Rl.GetShaderLocation(Shader, "uvTransform");
        sunDirectionLoc = Rl.GetShaderLocation(Shader, "sunDirection");
        sunColorLoc = Rl.GetShaderLocation(Shader, "sunColor");
        ambientLoc = Rl.GetShaderLocation(Shader, "ambientColor");
        cameraLoc = Rl.GetShaderLocation(Shader, "cameraPosition");
        fogLoc = Rl.GetShaderLocation(Shader, "fog");
        litLoc = Rl.GetShaderLocation(Shader, "lit");
    }

    public Shader Shader { get; }

    /// <summary>False when the GPU refused the shader; the library's unlit one stands in.</summary>
    public bool Valid { get; }

    /// <summary>
    /// The vectors go to the shader as they are, so the caller normalises sunDirection and gives
    /// cameraPosition in world space, like worldPos. fog is colour in xyz and density in w; a
    /// density of 0 turns fog off.
    /// </summary>
    public void SetScene(Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector3 cameraPosition, Vector4 fog)
    {
        Rl.SetShaderValue(Shader, sunDirectionLoc, sunDirection, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, sunColorLoc, sunColor, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, ambientLoc, ambient, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, cameraLoc, cameraPosition, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, fogLoc, fog, ShaderUniformDataType.Vec4);
    }

    public void SetMaterial(Vector4 uvTransform, bool lit)
    {
        Rl.SetShaderValue(Shader, uvTransformLoc, uvTransform, ShaderUniformDataType.Vec4);
        // The flag travels as a float that the shader compares with 0.5. Unlit surfaces skip sun
        // and ambient but still get fog.
        Rl.SetShaderValue(Shader, litLoc, lit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        if (Valid) Rl.UnloadShader(Shader);
    }
}
