namespace Zebrino.Engine.Raylib;

/// <summary>
/// The lit shader for scene meshes: one directional sun, a gentle sky-tinted ambient term,
/// per-vertex colour times the renderer's tint, and emission for lamps. Meshes carry one normal
/// per face, so the light is the same at every corner of a face and is worked out once per
/// vertex: the faces stay flat, and the pixels (by far the most of the work on a software
/// renderer) only take the colour handed to them.
/// </summary>
internal static class LitShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 tint;
        uniform vec3 sunDirection;   // the way the light travels, in world space
        uniform vec3 sunColor;       // colour times intensity
        uniform vec3 ambientColor;
        uniform float emission;
        uniform float desaturation;
        out vec4 fragColor;
        void main()
        {
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            // A little wrap keeps faces turned away from the sun from going flat and dull.
            float diffuse = clamp((dot(n, -sunDirection) + 0.15) / 1.15, 0.0, 1.0);
            // Faces looking up get a touch more sky than walls and undersides.
            float sky = 0.85 + 0.15 * n.y;
            vec4 base = vertexColor * tint;
            base.rgb = mix(base.rgb, vec3(dot(base.rgb, vec3(0.3, 0.59, 0.11))), desaturation);
            vec3 light = ambientColor * sky + sunColor * diffuse;
            vec3 rgb = base.rgb * light + base.rgb * emission;
            fragColor = vec4(min(rgb, vec3(1.0)), base.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;
}
