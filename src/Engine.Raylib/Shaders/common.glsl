// Shared by the fragment shaders: the sun, ambient light and linear distance fog.
uniform vec3 lightDir;      // direction the light travels, world space
uniform vec3 lightColor;    // colour × intensity; black without a sun
uniform vec3 ambient;
uniform vec3 viewPos;
uniform vec3 fogColor;
uniform vec3 fogParams;     // start, end, 1 when fog is on
uniform float specularOn;   // 0 when the quality level has no per-pixel lights

vec3 shade(vec3 albedo, vec3 normal, vec3 world, float gloss)
{
    vec3 n = normalize(normal);
    vec3 toLight = -lightDir;
    float diffuse = max(dot(n, toLight), 0.0);
    vec3 toEye = normalize(viewPos - world);
    vec3 halfway = normalize(toLight + toEye);
    float highlight = specularOn * gloss * pow(max(dot(n, halfway), 0.0), 8.0 + 56.0 * gloss) * step(0.0, dot(n, toLight));
    return albedo * (ambient + lightColor * diffuse) + lightColor * highlight;
}

vec3 fog(vec3 color, vec3 world)
{
    if (fogParams.z < 0.5 || fogParams.y <= fogParams.x) return color;
    float d = length(viewPos - world);
    float f = clamp((d - fogParams.x) / (fogParams.y - fogParams.x), 0.0, 1.0);
    return mix(color, fogColor, f);
}
