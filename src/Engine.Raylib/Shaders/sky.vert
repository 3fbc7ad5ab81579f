#version 330
// A full-screen triangle; the fragment stage turns its clip position back into a view direction.
in vec3 vertexPosition;

out vec2 fragNdc;

void main()
{
    fragNdc = vertexPosition.xy;
    gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
}
