#version 330
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragColor;

out vec4 finalColor;

uniform vec4 _BaseColor;
uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST;

uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientColor;
uniform int pointLightCount;
uniform vec3 pointLightPositions[8];
uniform vec3 pointLightColors[8];
uniform float pointLightRanges[8];
uniform int fogEnabled;
uniform vec3 fogColor;
uniform vec2 fogRange;
uniform vec3 cameraPosition;
uniform vec4 viewportPixels;
uniform float time;

// Without a main texture the material samples raylib's white one, which multiplies by exactly 1:
// its untextured program leaves the sample out.
vec4 baseColor()
{
#ifdef UNTEXTURED
    return _BaseColor * fragColor;
#else
    return _BaseColor * fragColor * texture(_MainTex, fragTexCoord * _MainTex_ST.xy + _MainTex_ST.zw);
#endif
}

// A warm key from the directional light, a sky-to-ground ambient fill and the point lights.
vec3 lighting(vec3 n)
{
    float facing = dot(n, -lightDirection);
    vec3 light = ambientColor * mix(0.72, 1.12, n.y * 0.5 + 0.5);
    light += lightColor * (max(facing, 0.0) * 0.85 + max(facing * 0.5 + 0.5, 0.0) * 0.15);
    for (int i = 0; i < pointLightCount; i++)
    {
        vec3 d = pointLightPositions[i] - fragPosition;
        float dist = length(d);
        float fade = clamp(1.0 - dist / max(pointLightRanges[i], 1e-4), 0.0, 1.0);
        light += pointLightColors[i] * fade * fade * max(dot(n, d / max(dist, 1e-4)), 0.0);
    }
    return light;
}

vec3 applyFog(vec3 color)
{
    if (fogEnabled == 0)
    {
        return color;
    }
    float dist = length(fragPosition - cameraPosition);
    float amount = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 1e-4), 0.0, 1.0);
    return mix(color, fogColor, amount);
}

vec3 surfaceNormal()
{
    vec3 n = normalize(fragNormal);
    return gl_FrontFacing ? n : -n;
}

vec3 litColor(vec3 albedo)
{
    return applyFog(albedo * lighting(surfaceNormal()));
}

// Where the fragment lies in the drawing camera's viewport, 0 to 1 from the bottom-left.
vec2 viewportPoint()
{
    return (gl_FragCoord.xy - viewportPixels.xy) / viewportPixels.zw;
}
