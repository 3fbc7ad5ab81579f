#version 330
// A lit surface mixed with the mirror image rendered from the reflected camera. The image was drawn
// with this camera's projection, so this fragment's own screen position is where to sample it.
in vec3 fragWorld;
in vec3 fragNormal;
in vec2 fragUv;
in vec4 fragColor;
in vec4 fragClip;

uniform sampler2D texture0;
uniform sampler2D reflectionTex;
uniform vec4 colDiffuse;
uniform float gloss;
uniform float reflectionStrength;

out vec4 finalColor;

#include "common.glsl"

void main()
{
    vec4 base = texture(texture0, fragUv) * colDiffuse * fragColor;
    vec2 screen = fragClip.xy / fragClip.w * 0.5 + 0.5;
    vec3 mirrored = texture(reflectionTex, screen).rgb;
    vec3 lit = shade(base.rgb, fragNormal, fragWorld, gloss);
    finalColor = vec4(fog(mix(lit, mirrored, reflectionStrength), fragWorld), base.a);
}
