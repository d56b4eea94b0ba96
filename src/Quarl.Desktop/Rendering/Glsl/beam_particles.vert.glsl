#version 330
// Beam particles: each quad is a segment of the beam; it is widened here across the beam,
// facing the camera, by the beam's scale.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;

uniform mat4 mvp;
uniform vec3 cameraPosition;
uniform float _Scale;
uniform vec4 _StartPoint;
uniform vec4 _EndPoint;

out vec3 fragPosition;
out vec2 fragTexCoord;
out vec3 fragNormal;
out vec4 fragColor;

void main()
{
    vec3 axis = _EndPoint.xyz - _StartPoint.xyz;
    axis = length(axis) > 1e-5 ? normalize(axis) : vec3(0.0, 0.0, 1.0);
    vec3 side = cross(axis, cameraPosition - vertexPosition);
    side = length(side) > 1e-6 ? normalize(side) : vec3(1.0, 0.0, 0.0);
    vec3 p = vertexPosition + side * (vertexTexCoord.y * 2.0 - 1.0) * 0.05 * max(_Scale, 0.01);
    fragPosition = p;
    fragTexCoord = vertexTexCoord;
    fragNormal = side;
    fragColor = vertexColor;
    gl_Position = mvp * vec4(p, 1.0);
}
