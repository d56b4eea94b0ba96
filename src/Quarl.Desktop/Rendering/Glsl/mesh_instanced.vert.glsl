#version 330
// Meshes drawn many at once: each instance brings the matrices a single draw sets as uniforms
// (its model-view-projection, its model, and the upper 3x3 of its normal matrix), so that an
// instance comes out as that draw would.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
layout(location = 4) in mat4 instanceMvp;
layout(location = 8) in mat4 instanceModel;
layout(location = 12) in mat3 instanceNormal;

out vec3 fragPosition;
out vec2 fragTexCoord;
out vec3 fragNormal;
out vec4 fragColor;

void main()
{
    fragPosition = vec3(instanceModel * vec4(vertexPosition, 1.0));
    fragTexCoord = vertexTexCoord;
    fragNormal = normalize(instanceNormal * vertexNormal);
    fragColor = vertexColor;
    gl_Position = instanceMvp * vec4(vertexPosition, 1.0);
}
