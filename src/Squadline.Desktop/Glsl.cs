namespace Squadline.Desktop;

/// <summary>The game's shaders, GLSL 330 for raylib's desktop GL 3.3 core profile.</summary>
internal static class Glsl
{
    // The surface shader, compiled in variants by what a picture needs (see LitShader): the plain one lights per
    // vertex with the sun and the three-colour ambient, which is exact on flat faces, and leaves each pixel a
    // texture read and a multiply-add (software GL is bound by pixels and by vertices alike, so faces are not cut
    // up for the sake of the light). FOG adds exponential fog per pixel; POINTS adds up to four point lights per
    // pixel; SNOW lays snow from the material's "_TopSnowIntensity", "_TopSnowNoiseIntensity" and
    // "_SideSnowIntensity" on what faces up and on the sides, broken up by a noise of a few metres.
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
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientEquator;
        uniform vec3 ambientGround;
        uniform float unlit;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        #ifdef FOG
        uniform vec3 viewPosition;
        out vec3 fragEye;
        #endif
        #if defined(POINTS) || defined(SNOW)
        out vec3 fragPosition;
        #endif
        #ifdef POINTS
        out vec3 fragNormal;
        #endif
        #ifdef SNOW
        uniform vec3 snow;
        out vec2 fragSnow;
        #endif
        void main()
        {
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 light = vec3(1.0);
            if (unlit < 0.5)
            {
                light = n.y >= 0.0 ? mix(ambientEquator, ambientSky, n.y) : mix(ambientEquator, ambientGround, -n.y);
                light += lightColor * max(dot(n, -lightDirection), 0.0);
            }
            fragLight = light;
            fragColor = vertexColor * colDiffuse;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
        #if defined(FOG) || defined(POINTS) || defined(SNOW)
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
        #endif
        #ifdef FOG
            fragEye = position - viewPosition;
        #endif
        #if defined(POINTS) || defined(SNOW)
            fragPosition = position;
        #endif
        #ifdef POINTS
            fragNormal = n;
        #endif
        #ifdef SNOW
            // Snow settles on what faces up and clings a little to the sides.
            fragSnow = vec2(snow.x * smoothstep(0.35, 0.85, n.y), snow.z * 0.4 * (1.0 - abs(n.y)));
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        uniform sampler2D texture0;
        uniform vec3 emission;
        out vec4 finalColor;
        #ifdef FOG
        in vec3 fragEye;
        uniform float fogDensity;
        uniform vec3 fogColor;
        #endif
        #if defined(POINTS) || defined(SNOW)
        in vec3 fragPosition;
        #endif
        #ifdef POINTS
        in vec3 fragNormal;
        uniform float unlit;
        uniform int pointCount;
        uniform vec4 pointPosition[4];
        uniform vec3 pointColor[4];
        #endif
        #ifdef SNOW
        in vec2 fragSnow;
        uniform vec3 snow;
        float hash(vec2 corner) { return fract(sin(dot(floor(corner * 1.7), vec2(12.9898, 78.233))) * 43758.5453); }
        // A random value at every corner of a 4-metre grid, blended across the cells.
        float speckle(vec2 xz)
        {
            vec2 cell = floor(xz * 0.25), f = xz * 0.25 - cell, corner = cell * 4.0;
            float a = hash(corner), b = hash(corner + vec2(4.0, 0.0)), c = hash(corner + vec2(0.0, 4.0)), d = hash(corner + vec2(4.0, 4.0));
            return mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
        }
        #endif
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * fragColor;
            vec3 light = fragLight;
        #ifdef POINTS
            if (unlit < 0.5)
            {
                vec3 n = normalize(fragNormal);
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 d = pointPosition[i].xyz - fragPosition;
                    float dist = length(d);
                    float fade = clamp(1.0 - dist / pointPosition[i].w, 0.0, 1.0);
                    light += pointColor[i] * (fade * fade * max(dot(n, d / max(dist, 0.0001)), 0.0));
                }
            }
        #endif
        #ifdef SNOW
            float cover = clamp(fragSnow.x * (1.0 - snow.y * speckle(fragPosition.xz)) + fragSnow.y, 0.0, 1.0);
            albedo.rgb = mix(albedo.rgb, vec3(0.92, 0.94, 0.97), cover);
        #endif
            vec3 colour = albedo.rgb * light + emission;
        #ifdef FOG
            colour = mix(fogColor, colour, exp(-fogDensity * length(fragEye)));
        #endif
            finalColor = vec4(colour, albedo.a);
        }
        """;

    /// <summary>The surface shader's source with the given variant's switches defined after the version line.</summary>
    public static string LitVariant(string source, bool fog, bool points, bool snow) =>
        source.Replace("#version 330", "#version 330" + (fog ? "\n#define FOG" : "") + (points ? "\n#define POINTS" : "") + (snow ? "\n#define SNOW" : ""));

    // The sky dome: its vertex colours and nothing else, so that a pixel of sky costs no texture read.
    public static readonly string SkyVertex = PassOn("vec4", "vertexColor", "fragColor");

    public const string SkyFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    // The post passes: one vertex shader for all, texel size of the source for the box filters.
    public static readonly string PostVertex = PassOn("vec2", "vertexTexCoord", "fragTexCoord");

    // A vertex shader that places the vertex and hands one of its attributes on to the pixels as it is.
    private static string PassOn(string type, string attribute, string output) => $$"""
        #version 330
        in vec3 vertexPosition;
        in {{type}} {{attribute}};
        uniform mat4 mvp;
        out {{type}} {{output}};
        void main()
        {
            {{output}} = {{attribute}};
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
