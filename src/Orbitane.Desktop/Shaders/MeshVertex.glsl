// What every mesh vertex shader reads and hands on to the fragment shaders. Positions, normals and
// lighting stay in the game's own world space; only gl_Position is in OpenGL's clip space.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 mvp;
uniform vec4 _MainTex_ST;

out vec2 fragTexCoord;
out vec4 fragColor;
out vec3 fragWorldPosition;
out vec3 fragNormal;
