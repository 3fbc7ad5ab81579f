#version 330
// A lit surface mixed with the mirror image rendered from the reflected camera. The image was drawn
// with this camera's projection and viewport, so this fragment's own viewport position is where to
// sample it.
in vec3 fragWorld;
in vec3 fragNormal;
in vec2 fragUv;
in vec4 fragColor;

uniform sampler2D texture0;
uniform sampler2D reflectionTex;
uniform vec4 colDiffuse;
uniform float gloss;
uniform float reflectionStrength;
uniform vec4 viewport;     // x, y, width, height in framebuffer pixels

out vec4 finalColor;

#include "common.glsl"

void main()
{
    vec4 base = texture(texture0, fragUv) * colDiffuse * fragColor;
    vec2 screen = (gl_FragCoord.xy - viewport.xy) / viewport.zw;
    vec3 mirrored = texture(reflectionTex, screen).rgb;
    vec3 lit = shade(base.rgb, fragNormal, fragWorld, gloss);
    finalColor = vec4(fog(mix(lit, mirrored, reflectionStrength)), base.a);
}
