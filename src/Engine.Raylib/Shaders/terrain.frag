#version 330
// Up to four surface layers tiled in world space, blended by the weight map (RGBA = layers 0..3).
// LAYERS is how many the terrain has: the layers beyond it weigh nothing and are not sampled.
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
    // Most of a terrain is one or two layers: skip the samples of layers with no weight here.
    vec3 albedo = vec3(0.0);
    if (w.r > 0.0) albedo += texture(splat0, p / tiles.x).rgb * tint0.rgb * w.r;
#if LAYERS > 1
    if (w.g > 0.0) albedo += texture(splat1, p / tiles.y).rgb * tint1.rgb * w.g;
#endif
#if LAYERS > 2
    if (w.b > 0.0) albedo += texture(splat2, p / tiles.z).rgb * tint2.rgb * w.b;
#endif
#if LAYERS > 3
    if (w.a > 0.0) albedo += texture(splat3, p / tiles.w).rgb * tint3.rgb * w.a;
#endif
    vec3 lit = shade(albedo / total, fragNormal, fragWorld, 0.0);
    finalColor = vec4(fog(lit), 1.0);
}
