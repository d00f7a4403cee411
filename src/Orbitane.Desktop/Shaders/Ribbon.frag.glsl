#version 330

// A line with no texture of its own. Its ribbon reaches a pixel past each edge, where v runs below 0
// and above 1; the share of each pixel inside the true edge becomes its alpha, so the line's edges
// are smooth at any angle, and a line thinner than a pixel fades instead of breaking up.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D _MainTex;
uniform vec4 _Color;

out vec4 finalColor;

void main()
{
    float perPixel = max(fwidth(fragTexCoord.y), 1e-6);
    float inside = min(fragTexCoord.y, 1.0 - fragTexCoord.y) / perPixel;
    float coverage = clamp(inside + 0.5, 0.0, 1.0) * min(1.0 / perPixel, 1.0);
    vec4 color = texture(_MainTex, fragTexCoord) * fragColor * _Color;
    finalColor = vec4(color.rgb, color.a * coverage);
}
