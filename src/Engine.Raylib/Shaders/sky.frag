#version 330
// Sky colour by view direction: only its height above the horizon matters.
in vec3 fragDir;

uniform vec3 skyTop;
uniform vec3 skyHorizon;
uniform vec3 skyGround;

out vec4 finalColor;

void main()
{
    float up = fragDir.y * inversesqrt(dot(fragDir, fragDir));
    vec3 color = up >= 0.0
        ? mix(skyHorizon, skyTop, pow(up, 0.6))
        : mix(skyHorizon, skyGround, clamp(-up * 6.0, 0.0, 1.0));
    finalColor = vec4(color, 1.0);
}
