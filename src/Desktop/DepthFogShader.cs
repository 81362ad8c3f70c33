using System.Text;
using Raylib_cs;

namespace Taariki.Desktop;

/// <summary>
/// The depth-fog fragment shader, run with raylib's default vertex shader. It is used for materials
/// whose keyword "_FOG_ON" is set; "_FOG_OFF" draws them plainly. It reads:
/// "_01FogDepthVerticals" = (signed amount: + behind the play plane, − in front; vertical split start,
/// end; 0) and "_FogTexture", a ramp 4 pixels wide (columns: back bottom, back top, front bottom,
/// front top) whose row j holds the ramp at 1 − j / height, so it is sampled at v = 1 − amount. The
/// two colours of the chosen side are mixed by the pixel's height on screen between the split values,
/// and the fog colour covers the picture by the ramp's alpha.
/// </summary>
public sealed class DepthFogShader : IDisposable
{
    public const string Glsl330 = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform sampler2D _FogTexture;
        uniform vec4 _01FogDepthVerticals;
        uniform vec2 _ScreenSize;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float signedAmount = _01FogDepthVerticals.x;
            float amount = clamp(abs(signedAmount), 0.0, 1.0);
            float span = max(_01FogDepthVerticals.z - _01FogDepthVerticals.y, 0.0001);
            float up = clamp((gl_FragCoord.y / max(_ScreenSize.y, 1.0) - _01FogDepthVerticals.y) / span, 0.0, 1.0);
            float column = signedAmount < 0.0 ? 2.0 : 0.0;
            float v = 1.0 - amount;
            vec4 bottom = texture(_FogTexture, vec2((column + 0.5) / 4.0, v));
            vec4 top = texture(_FogTexture, vec2((column + 1.5) / 4.0, v));
            vec4 fog = mix(bottom, top, up);
            finalColor = vec4(mix(base.rgb, fog.rgb, fog.a), base.a);
        }
        """;

    public Shader shader;
    public int depthVerticalsLoc = -1;
    public int fogTextureLoc = -1;
    public int screenSizeLoc = -1;
    public bool ready;

    public unsafe void Load()
    {
        var bytes = Encoding.UTF8.GetBytes(Glsl330 + "\0");
        fixed (byte* fs = bytes) shader = Raylib.LoadShaderFromMemory(null, (sbyte*)fs);
        ready = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (!ready)
        {
            Console.Error.WriteLine("the depth-fog shader did not compile; fogged layers are drawn plainly");
            return;
        }
        depthVerticalsLoc = Raylib.GetShaderLocation(shader, "_01FogDepthVerticals");
        fogTextureLoc = Raylib.GetShaderLocation(shader, "_FogTexture");
        screenSizeLoc = Raylib.GetShaderLocation(shader, "_ScreenSize");
    }

    public void Dispose()
    {
        if (ready) Raylib.UnloadShader(shader);
        ready = false;
    }
}
