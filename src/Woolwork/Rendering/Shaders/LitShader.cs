namespace Woolwork.Desktop.Rendering.Shaders;

/// <summary>
/// Any material that is not wool: main colour times main texture times vertex colour, under a
/// sky-and-ground ambient, one sun and a faint gloss. "lit" at 0 draws the colour unshaded.
/// </summary>
internal static class LitShader
{
    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 viewPos;
        uniform float lit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 v = normalize(viewPos - fragPosition);
            float diffuse = max(dot(n, lightDir), 0.0);
            vec3 ambient = mix(vec3(0.46, 0.42, 0.44), vec3(0.66, 0.68, 0.74), n.y * 0.5 + 0.5);
            float gloss = pow(max(dot(n, normalize(lightDir + v)), 0.0), 32.0) * 0.12;
            vec3 shaded = base.rgb * (ambient + diffuse * vec3(0.56, 0.54, 0.50)) + gloss;
            finalColor = vec4(mix(base.rgb, shaded, lit), base.a);
        }
        """;
}
