#version 330

// A ring's flat annulus: u runs across the ring from its inner edge (0) to its outer edge (1).
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;

out float fragAcross;
out vec3 fragWorldPosition;
out vec3 fragNormal;
// The ring's centre (its planet's) and the ring's scale, for the planet's shadow.
flat out vec3 fragCentre;
flat out float fragScale;

void main()
{
    fragAcross = vertexTexCoord.x;
    fragWorldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
    fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    fragCentre = vec3(matModel[3]);
    fragScale = length(vec3(matModel[0]));
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
