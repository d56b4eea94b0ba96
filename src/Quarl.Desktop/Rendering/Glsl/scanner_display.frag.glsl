// The scanner's glass: a tinted x-ray wash with moving scan lines and a bright rim, faded in
// and out with the display.
uniform float Vector1_51e77377b684463597764c291d5c68a3;

void main()
{
    float on = clamp(Vector1_51e77377b684463597764c291d5c68a3, 0.0, 1.0);
    vec4 base = baseColor();
    float lines = 0.5 + 0.5 * sin(gl_FragCoord.y * 0.9 - time * 12.0);
    vec2 edge = min(fragTexCoord, 1.0 - fragTexCoord);
    float rim = 1.0 - smoothstep(0.0, 0.03, min(edge.x, edge.y));
    float sweep = smoothstep(0.06, 0.0, abs(fract(time * 0.6) - fragTexCoord.y));
    float alpha = base.a * (0.75 + 0.25 * lines) + rim * 0.6 + sweep * 0.25;
    vec3 color = mix(base.rgb, vec3(0.55, 1.0, 0.95), rim + sweep * 0.5);
    finalColor = vec4(color, clamp(alpha, 0.0, 1.0) * on);
}
