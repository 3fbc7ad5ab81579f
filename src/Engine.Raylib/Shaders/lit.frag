#version 330
// The sun-lit surface. TEXTURED samples the main texture; without it the material colour alone
// makes the albedo. VERTEX_COLOR multiplies in the vertex colour; VERTEX_GLOSS takes the gloss from
// its alpha, the opacity from the material alone.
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
    vec4 base = texture(texture0, fragUv) * colDiffuse;
#else
    vec4 base = colDiffuse;
#endif
#ifdef VERTEX_GLOSS
    base.rgb *= fragColor.rgb;
    float surfaceGloss = fragColor.a;
#else
#ifdef VERTEX_COLOR
    base *= fragColor;
#endif
    float surfaceGloss = gloss;
#endif
    vec3 lit = shade(base.rgb, fragNormal, fragWorld, surfaceGloss);
    finalColor = vec4(fog(lit), base.a);
}
