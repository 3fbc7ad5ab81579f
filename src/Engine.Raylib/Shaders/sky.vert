#version 330
// A full-screen triangle. The view direction is linear in clip position, so the vertex stage works
// it out (unnormalised) and the fragment stage only normalises the interpolated one.
in vec3 vertexPosition;

uniform mat4 eyeToWorld;
uniform vec4 projParams;    // x scale, y scale, x offset, y offset of the projection
uniform float orthographic;

out vec3 fragDir;

void main()
{
    // The direction comes from the projection's x and y scale and offset only (the columns an
    // oblique near plane leaves alone), so mirrored and oblique views get the right sky too.
    vec2 ndc = vertexPosition.xy;
    vec3 eyeDir = orthographic > 0.5
        ? vec3(0.0, 0.0, -1.0)
        : vec3((ndc.x + projParams.z) / projParams.x, (ndc.y + projParams.w) / projParams.y, -1.0);
    fragDir = mat3(eyeToWorld) * eyeDir;
    gl_Position = vec4(ndc, 1.0, 1.0);
}
