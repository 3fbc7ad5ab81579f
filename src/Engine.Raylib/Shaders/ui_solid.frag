#version 330
// Plain-colour UI: the vertex colour as it is, with no texture sample per pixel.
in vec4 fragColor;

out vec4 finalColor;

void main()
{
    finalColor = fragColor;
}
