#version 330
// Unlit colour, texture (TEXTURED) and vertex colour (VERTEX_COLOR); alpha blends when the pass enables blending.
in vec2 fragUv;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

out vec4 finalColor;

#include "common.glsl"

void main()
{
#ifdef TEXTURED
    vec4 base = texture(texture0, fragUv) * colDiffuse;
#else
    vec4 base = colDiffuse;
#endif
#ifdef VERTEX_COLOR
    base *= fragColor;
#endif
    if (base.a < 0.002) discard;
    finalColor = vec4(fog(base.rgb), base.a);
}
