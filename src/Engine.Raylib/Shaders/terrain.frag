#version 330
// Up to four surface layers tiled in world space, blended by the weight map (RGBA = layers 0..3).
// LAYER0..LAYER3 say which layers are sampled: the others weigh nothing wherever this program draws.
// A software rasteriser runs both sides of a branch, so only leaving a sample out saves its cost.
in vec3 fragWorld;
in vec3 fragNormal;
in vec2 fragUv;

uniform sampler2D control;
uniform sampler2D splat0;
uniform sampler2D splat1;
uniform sampler2D splat2;
uniform sampler2D splat3;
uniform vec4 tint0;
uniform vec4 tint1;
uniform vec4 tint2;
uniform vec4 tint3;
uniform vec4 tiles;

out vec4 finalColor;

#include "common.glsl"

void main()
{
    vec4 w = texture(control, fragUv);
    float total = max(w.r + w.g + w.b + w.a, 0.0001);
    vec2 p = fragWorld.xz;
    // A GPU skips the samples of layers with no weight at this fragment.
    vec3 albedo = vec3(0.0);
#ifdef LAYER0
    if (w.r > 0.0) albedo += texture(splat0, p / tiles.x).rgb * tint0.rgb * w.r;
#endif
#ifdef LAYER1
    if (w.g > 0.0) albedo += texture(splat1, p / tiles.y).rgb * tint1.rgb * w.g;
#endif
#ifdef LAYER2
    if (w.b > 0.0) albedo += texture(splat2, p / tiles.z).rgb * tint2.rgb * w.b;
#endif
#ifdef LAYER3
    if (w.a > 0.0) albedo += texture(splat3, p / tiles.w).rgb * tint3.rgb * w.a;
#endif
    vec3 lit = shade(albedo / total, fragNormal, fragWorld, 0.0);
    finalColor = vec4(fog(lit), 1.0);
}
