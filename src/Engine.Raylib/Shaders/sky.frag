#version 330
in vec2 fragNdc;

uniform mat4 clipToWorld;
uniform vec3 viewPos;
uniform vec3 skyTop;
uniform vec3 skyHorizon;
uniform vec3 skyGround;

out vec4 finalColor;

void main()
{
    vec4 far = clipToWorld * vec4(fragNdc, 1.0, 1.0);
    vec3 dir = normalize(far.xyz / far.w - viewPos);
    float up = dir.y;
    vec3 color = up >= 0.0
        ? mix(skyHorizon, skyTop, pow(up, 0.6))
        : mix(skyHorizon, skyGround, clamp(-up * 6.0, 0.0, 1.0));
    finalColor = vec4(color, 1.0);
}
