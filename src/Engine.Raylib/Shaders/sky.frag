#version 330
// Sky colour by view direction. The direction comes from the projection's x and y scale and
// offset only (the columns an oblique near plane leaves alone), so mirrored and oblique views get
// the right sky too.
in vec2 fragNdc;

uniform mat4 eyeToWorld;
uniform vec4 projParams;    // x scale, y scale, x offset, y offset of the projection
uniform float orthographic;
uniform vec3 skyTop;
uniform vec3 skyHorizon;
uniform vec3 skyGround;

out vec4 finalColor;

void main()
{
    vec3 eyeDir = orthographic > 0.5
        ? vec3(0.0, 0.0, -1.0)
        : vec3((fragNdc.x + projParams.z) / projParams.x, (fragNdc.y + projParams.w) / projParams.y, -1.0);
    vec3 dir = normalize(mat3(eyeToWorld) * eyeDir);
    float up = dir.y;
    vec3 color = up >= 0.0
        ? mix(skyHorizon, skyTop, pow(up, 0.6))
        : mix(skyHorizon, skyGround, clamp(-up * 6.0, 0.0, 1.0));
    finalColor = vec4(color, 1.0);
}
