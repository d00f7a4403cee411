#version 330

in vec2 fragTexCoord;
flat in float fragPhase;

// The star sprite (alpha is its intensity) and the star's tint.
uniform sampler2D _MainTex;
uniform vec4 _Color;
// Seconds since the window opened.
uniform float time;

out vec4 finalColor;

void main()
{
    float speed = 1.5 + 2.5 * fragPhase;
    float twinkle = 0.7 + 0.3 * sin(time * speed + fragPhase * 6.28318530718) * sin(time * speed * 0.37 + fragPhase * 17.0);
    vec4 sprite = texture(_MainTex, fragTexCoord);
    finalColor = vec4(_Color.rgb * sprite.rgb, sprite.a * twinkle);
}
