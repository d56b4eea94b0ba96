// Beam particles: glowing segments along the beam, cut off at the beam's end point.
uniform vec4 _StartPoint;
uniform vec4 _EndPoint;
uniform float _Distance;

void main()
{
    vec3 axis = _EndPoint.xyz - _StartPoint.xyz;
    float along = dot(fragPosition - _StartPoint.xyz, length(axis) > 1e-5 ? normalize(axis) : vec3(0.0));
    if (along > _Distance || along < 0.0)
    {
        discard;
    }
    float across = 1.0 - abs(fragTexCoord.y * 2.0 - 1.0);
    float pulse = 0.75 + 0.25 * sin(along * 6.0 - time * 30.0);
    vec3 color = _BaseColor.rgb * fragColor.rgb * pow(across, 2.0) * pulse;
    finalColor = vec4(color * fragColor.a, 1.0);
}
