namespace Squadline.Desktop;

/// <summary>The game's shaders, GLSL 330 for raylib's desktop GL 3.3 core profile.</summary>
internal static class Glsl
{
    // Light is worked out per vertex, which keeps the per-pixel work to a texture read, the fog and two mixes
    // (software GL is bound by pixels); it is exact for the sun and ambient on flat faces, and meshes are cut
    // into cells of a few metres so that point lights look right too. Fog is per pixel, so a scaled-up box
    // fogs right as well.
    // Directional light, three-colour ambient from the normal's height, up to four point lights, exponential fog,
    // and snow from the material's "_TopSnowIntensity", "_TopSnowNoiseIntensity" and "_SideSnowIntensity".
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientEquator;
        uniform vec3 ambientGround;
        uniform int pointCount;
        uniform vec4 pointPosition[4];
        uniform vec3 pointColor[4];
        uniform float unlit;
        uniform vec3 viewPosition;
        uniform vec3 snow;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        out vec3 fragEye;
        out float fragSnow;
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 light = vec3(1.0);
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            // Snow settles on what faces up and clings a little to the sides; the noise breaks it up by place.
            fragSnow = 0.0;
            if (snow.x + snow.z > 0.0)
            {
                float speckle = fract(sin(dot(floor(position.xz * 1.7), vec2(12.9898, 78.233))) * 43758.5453);
                fragSnow = clamp(snow.x * smoothstep(0.35, 0.85, n.y) * (1.0 - snow.y * speckle) + snow.z * 0.4 * (1.0 - abs(n.y)), 0.0, 1.0);
            }
            if (unlit < 0.5)
            {
                light = n.y >= 0.0 ? mix(ambientEquator, ambientSky, n.y) : mix(ambientEquator, ambientGround, -n.y);
                light += lightColor * max(dot(n, -lightDirection), 0.0);
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 d = pointPosition[i].xyz - position;
                    float dist = length(d);
                    float fade = clamp(1.0 - dist / pointPosition[i].w, 0.0, 1.0);
                    light += pointColor[i] * (fade * fade * max(dot(n, d / max(dist, 0.0001)), 0.0));
                }
            }
            fragLight = light;
            fragEye = position - viewPosition;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in vec3 fragEye;
        in float fragSnow;
        uniform sampler2D texture0;
        uniform float fogDensity;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            albedo.rgb = mix(albedo.rgb, vec3(0.92, 0.94, 0.97), fragSnow);
            float fog = exp(-fogDensity * length(fragEye));
            finalColor = vec4(mix(fogColor, albedo.rgb * fragLight + emission, fog), albedo.a);
        }
        """;

    // The post passes: one vertex shader for all, texel size of the source for the box filters.
    public const string PostVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The bloom passes, one program each (no branching per pixel): see <see cref="BloomPass"/>.</summary>
    public const string BloomFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D _SourceTex;
        uniform vec2 texelSize;
        uniform vec4 _Filter;
        uniform float _Intensity;
        out vec4 finalColor;
        vec3 box(float delta)
        {
            vec4 o = texelSize.xyxy * vec4(-delta, -delta, delta, delta);
            return 0.25 * (texture(texture0, fragTexCoord + o.xy).rgb + texture(texture0, fragTexCoord + o.zy).rgb
                         + texture(texture0, fragTexCoord + o.xw).rgb + texture(texture0, fragTexCoord + o.zw).rgb);
        }
        void main()
        {
        #if PASS == 0
            // At half size one bilinear read at the pixel's centre is the mean of the 2×2 pixels below it.
            vec3 c = texture(texture0, fragTexCoord).rgb;
            float brightness = max(c.r, max(c.g, c.b));
            float soft = clamp(brightness - _Filter.y, 0.0, _Filter.z);
            soft = soft * soft * _Filter.w;
            finalColor = vec4(c * (max(soft, brightness - _Filter.x) / max(brightness, 0.00001)), 1.0);
        #elif PASS == 1
            finalColor = vec4(box(1.0), 1.0);
        #elif PASS == 2
            finalColor = vec4(box(0.5), 1.0);
        #elif PASS == 3
            // Full size: the bloom is smooth already, so one bilinear read of it serves.
            finalColor = vec4(texture(_SourceTex, fragTexCoord).rgb + _Intensity * texture(texture0, fragTexCoord).rgb, 1.0);
        #else
            finalColor = vec4(_Intensity * box(0.5), 1.0);
        #endif
        }
        """;

    public static string BloomPass(int pass) => BloomFragment.Replace("#version 330", $"#version 330\n#define PASS {pass}");

    public const string NegativeFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float _ShowNegative;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord);
            finalColor = vec4(mix(c.rgb, 1.0 - c.rgb, clamp(_ShowNegative, 0.0, 1.0)), 1.0);
        }
        """;

    public const string CopyFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = vec4(texture(texture0, fragTexCoord).rgb, 1.0); }
        """;
}
