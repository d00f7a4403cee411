#version 330

// The hole's disc: a square across its whole reach, facing the viewer.
in vec2 fragTexCoord;

// A soft round glow whose alpha shapes the dark fringe around the horizon.
uniform sampler2D _MainTex;
// The thin bright ring of light bent round the horizon.
uniform vec4 _Color;

out vec4 finalColor;

// Radii as fractions of the disc's half width.
const float Horizon = 0.3;
const float RingWidth = 0.018;

void main()
{
    vec2 p = fragTexCoord * 2.0 - 1.0;
    float r = length(p);
    float edge = fwidth(r);
    float inside = 1.0 - smoothstep(Horizon - edge, Horizon + edge, r);
    float ring = exp(-pow((r - Horizon - RingWidth) / RingWidth, 2.0));
    float fringe = texture(_MainTex, fragTexCoord).a;
    float alpha = clamp(max(max(inside, 0.7 * fringe), ring), 0.0, 1.0);
    // Straight alpha: the ring's light over the darkness it sits in.
    vec3 color = _Color.rgb * (ring / max(alpha, 1e-3));
    finalColor = vec4(color, alpha);
}
