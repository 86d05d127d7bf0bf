namespace Campus.Engine.Raylib.Rendering;

/// <summary>
/// Our two small shaders, lit per vertex by one directional light. The static one reads each vertex's colour
/// from a palette uniform (the slot sits in the texture coordinate), so recolouring a material needs no new
/// mesh; the instanced one reads it from the spare bottom row of each instance matrix.
/// </summary>
internal static class LitShaders
{
    public const int PaletteSize = 64;

    public const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    public const string StaticVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec4 palette[64];
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec4 fragColor;
        void main()
        {
            vec4 tint = palette[int(vertexTexCoord.x + 0.5)];
            vec3 n = normalize(mat3(matModel) * vertexNormal);
            float d = max(dot(n, -lightDir), 0.0);
            fragColor = vec4(tint.rgb * (ambient + lightColor * d), tint.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec4 fragColor;
        void main()
        {
            mat4 model = instanceTransform;
            vec4 tint = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            // For a scaled rotation M the normal matrix is M divided by the squared axis scales: no inverse per vertex.
            mat3 m = mat3(model);
            vec3 s2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            vec3 n = normalize(m * (vertexNormal / s2));
            float d = max(dot(n, -lightDir), 0.0);
            fragColor = vec4(tint.rgb * (ambient + lightColor * d), tint.a);
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        }
        """;
}
