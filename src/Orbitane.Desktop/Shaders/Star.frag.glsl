#version 330

in vec2 fragTexCoord;
flat in float fragPhase;

// The star's halo sprite (alpha is its intensity) and the star's tint, dimmer for fainter stars.
uniform sampler2D _MainTex;
uniform vec4 _Color;
// Seconds since the window opened.
uniform float time;

out vec4 finalColor;

// The core is drawn here rather than taken from the sprite: on a star a few pixels wide a sprite's
// tiny core falls between pixel centres and flickers as the field drifts. It never gets narrower
// than a pixel, and dims as it widens, so small stars stay steady faint points.
const float CoreRadius = 0.14;

void main()
{
    float speed = 1.5 + 2.5 * fragPhase;
    float twinkle = 0.82 + 0.18 * sin(time * speed + fragPhase * 6.28318530718) * sin(time * speed * 0.37 + fragPhase * 17.0);
    vec2 p = fragTexCoord * 2.0 - 1.0;
    float pixel = max(fwidth(p.x), fwidth(p.y));
    float width = max(CoreRadius, 0.6 * pixel);
    float core = (CoreRadius / width) * exp(-dot(p, p) / (width * width));
    // The quad's own edge must stay dark, whatever the width.
    core *= smoothstep(1.0, 0.7, length(p));
    vec4 sprite = texture(_MainTex, fragTexCoord);
    finalColor = vec4(_Color.rgb * sprite.rgb, min(1.0, core + sprite.a) * twinkle);
}
