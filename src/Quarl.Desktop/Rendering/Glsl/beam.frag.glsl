// Laser beam line: a main and a noise texture scroll along the beam (tiled per world unit by
// the caller), bright at the core and fading to the edges. Drawn additively.
uniform sampler2D _Noise;
uniform vec4 _Noise_ST;

void main()
{
    vec2 mainUv = fragTexCoord * _MainTex_ST.xy + _MainTex_ST.zw + vec2(-time * 2.5, 0.0);
    vec2 noiseUv = fragTexCoord * _Noise_ST.xy + _Noise_ST.zw + vec2(-time * 4.0, time * 0.7);
    vec4 main = texture(_MainTex, mainUv);
    float noise = texture(_Noise, noiseUv).r;
    float across = 1.0 - abs(fragTexCoord.y * 2.0 - 1.0);
    float core = pow(across, 6.0);
    float glow = pow(across, 1.5) * (0.55 + 0.9 * noise);
    vec3 color = _BaseColor.rgb * fragColor.rgb * main.rgb * glow + vec3(core);
    finalColor = vec4(color * _BaseColor.a * fragColor.a, 1.0);
}
