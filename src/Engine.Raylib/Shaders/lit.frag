#version 330
in vec3 fragWorld;
in vec3 fragNormal;
in vec2 fragUv;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float gloss;

out vec4 finalColor;

#include "common.glsl"

void main()
{
    vec4 base = texture(texture0, fragUv) * colDiffuse * fragColor;
    vec3 lit = shade(base.rgb, fragNormal, fragWorld, gloss);
    finalColor = vec4(fog(lit, fragWorld), base.a);
}
