#version 330
// The sun-lit surface. TEXTURED samples the main texture; without it the material colour and the
// vertex colour alone make the albedo.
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
#ifdef TEXTURED
    vec4 base = texture(texture0, fragUv) * colDiffuse * fragColor;
#else
    vec4 base = colDiffuse * fragColor;
#endif
    vec3 lit = shade(base.rgb, fragNormal, fragWorld, gloss);
    finalColor = vec4(fog(lit), base.a);
}
