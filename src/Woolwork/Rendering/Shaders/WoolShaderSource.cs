namespace Woolwork.Desktop.Rendering.Shaders;

/// <summary>
/// Wool: the sun's wrap-around light blends dark, base ("_TintColor") and light shades, the
/// highlight colour ("_HLColor") gives the sheen and the rim. "_NormalTilling" xy tiles a twisted
/// yarn-strand pattern over uv0 (zw shift it); the binder never passes a zero tiling, so the
/// strands show in every step. The uniforms carry the names of the game's wool material properties
/// (<see cref="Woolwork.Game.Play.WoolShader"/>).
/// </summary>
internal static class WoolShaderSource
{
    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec3 lightDir;
        uniform vec3 viewPos;
        uniform vec4 _TintColor;
        uniform vec4 _LightColor;
        uniform vec4 _DarkColor;
        uniform vec4 _HLColor;
        uniform vec4 _NormalTilling;
        out vec4 finalColor;

        float hash(vec2 p) { return fract(sin(dot(p, vec2(12.9898, 78.233))) * 43758.5453); }

        void main()
        {
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 v = normalize(viewPos - fragPosition);
            float wrap = dot(n, lightDir) * 0.5 + 0.5;
            vec3 c = mix(_DarkColor.rgb, _TintColor.rgb, smoothstep(0.08, 0.62, wrap));
            c = mix(c, _LightColor.rgb, smoothstep(0.66, 1.0, wrap) * 0.85);
            vec2 p = fragTexCoord * _NormalTilling.xy + _NormalTilling.zw;
            float across = fract(p.x + p.y);
            float bulge = sin(3.14159265 * across);
            float fibre = hash(vec2(floor((p.x - p.y) * 9.0), floor(p.x + p.y)));
            c = mix(_DarkColor.rgb, c, 0.55 + 0.45 * smoothstep(0.0, 0.6, bulge));
            c *= 0.95 + 0.08 * fibre;
            c += _HLColor.rgb * pow(bulge, 8.0) * 0.16 * wrap;
            float rim = pow(1.0 - max(dot(n, v), 0.0), 2.5);
            c = mix(c, _LightColor.rgb, rim * 0.3);
            float sheen = pow(max(dot(n, normalize(lightDir + v)), 0.0), 18.0);
            c = mix(c, _HLColor.rgb, sheen * 0.3);
            finalColor = vec4(c * fragColor.rgb, 1.0);
        }
        """;
}
