#version 330
// Screen-space UI vertices as raylib's batch sends them: the batch's matrix maps pixels to clip space.
in vec3 vertexPosition;
in vec4 vertexColor;

uniform mat4 mvp;

out vec4 fragColor;

void main()
{
    fragColor = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
