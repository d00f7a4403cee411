// Diffuse light from one point plus ambient, in the game's world space. Set by the renderer:
// the nearest point light, or the material's "_Sun" position.
uniform vec3 lightPosition;
uniform vec3 lightColor;
uniform float lightRange;
uniform vec3 ambient;

vec3 lighting(vec3 position, vec3 normal)
{
    vec3 toLight = lightPosition - position;
    float distance = length(toLight);
    float normalLength = length(normal);
    float facing = normalLength > 0.0 && distance > 0.0 ? dot(normal / normalLength, toLight / distance) : 0.0;
    // A range of 0 means the light reaches everywhere, as a sun does in its own system.
    float falloff = lightRange > 0.0 ? clamp(1.0 - distance / lightRange, 0.0, 1.0) : 1.0;
    return ambient + lightColor * max(facing, 0.0) * falloff;
}
