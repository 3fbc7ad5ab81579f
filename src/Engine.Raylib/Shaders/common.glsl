// Shared by the fragment shaders: the sun, ambient light and the fog the vertex stage worked out.
// SPECULAR adds the sun's highlight; programs built without it skip the eye vector and the power.
in float fragFog;

uniform vec3 lightDir;      // direction the light travels, world space
uniform vec3 lightColor;    // colour × intensity; black without a sun
uniform vec3 ambient;
uniform vec3 viewPos;
uniform vec3 fogColor;

vec3 shade(vec3 albedo, vec3 normal, vec3 world, float gloss)
{
    vec3 n = normalize(normal);
    vec3 toLight = -lightDir;
    float lambert = dot(n, toLight);
    vec3 color = albedo * (ambient + lightColor * max(lambert, 0.0));
#ifdef SPECULAR
    vec3 toEye = normalize(viewPos - world);
    vec3 halfway = normalize(toLight + toEye);
    color += lightColor * (gloss * pow(max(dot(n, halfway), 0.0), 8.0 + 56.0 * gloss) * step(0.0, lambert));
#endif
    return color;
}

vec3 fog(vec3 color)
{
    return mix(color, fogColor, clamp(fragFog, 0.0, 1.0));
}
