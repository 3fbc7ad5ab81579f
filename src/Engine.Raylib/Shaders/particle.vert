#version 330
// Camera-facing quads: each vertex carries its particle's centre and its corner offset (in
// vertexNormal.xy, already scaled by the particle's size); the quad spans the camera's right and up.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 viewProj;
uniform vec3 cameraRight;
uniform vec3 cameraUp;

out vec3 fragWorld;
out vec2 fragUv;
out vec4 fragColor;

#include "fog.glsl"

void main()
{
    vec3 world = vertexPosition + cameraRight * vertexNormal.x + cameraUp * vertexNormal.y;
    fragWorld = world;
    fragUv = vertexTexCoord;
    fragColor = vertexColor;
    fragFog = fogAmount(world);
    gl_Position = viewProj * vec4(world, 1.0);
}
