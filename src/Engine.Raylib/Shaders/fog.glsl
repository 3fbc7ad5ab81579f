// Linear distance fog, worked out per vertex: the fragment stage only clamps and mixes. The amount
// is passed unclamped so a triangle spanning the fog start still ramps linearly across it.
uniform vec3 viewPos;
uniform vec3 fogParams;     // start, end, 1 when fog is on

out float fragFog;

float fogAmount(vec3 world)
{
    if (fogParams.z < 0.5 || fogParams.y <= fogParams.x) return 0.0;
    return (length(viewPos - world) - fogParams.x) / (fogParams.y - fogParams.x);
}
