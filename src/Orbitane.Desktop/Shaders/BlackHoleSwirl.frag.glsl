#version 330

// The swirl: a square as wide as the hole's disc, turned fast about its centre by its object.
in vec2 fragTexCoord;

// A soft puff of noise that roughens the arms and turns with them.
uniform sampler2D _MainTex;
// The arms' colour out where they are cool; inward they run hot toward white.
uniform vec4 _Color;

out vec4 finalColor;

const float Horizon = 0.3;

void main()
{
    vec2 p = fragTexCoord * 2.0 - 1.0;
    float r = length(p);
    float angle = atan(p.y, p.x);
    // Two arms winding in toward the horizon.
    float arms = pow(0.5 + 0.5 * cos(2.0 * angle - 9.0 * log(max(r, 1e-3))), 3.0);
    float noise = texture(_MainTex, fragTexCoord).a;
    float band = smoothstep(Horizon, Horizon + 0.04, r) * (1.0 - smoothstep(0.45, 1.0, r));
    float heat = 1.0 - smoothstep(Horizon, 0.8, r);
    vec3 color = mix(_Color.rgb, vec3(1.0, 0.93, 0.8), heat * heat);
    float light = band * (0.12 + 0.88 * arms) * (0.55 + 0.45 * noise) * (0.35 + 0.65 * heat);
    finalColor = vec4(color, clamp(light * 1.8, 0.0, 1.0));
}
