// Confetti: a crisp paper strip in the particle's colour, one half a shade lighter, as if folded.
void main()
{
    vec2 p = fragTexCoord * 2.0 - 1.0;
    vec2 edge = vec2(0.95, 0.5) - abs(p);
    float inside = clamp(min(edge.x, edge.y) * 24.0, 0.0, 1.0);
    vec4 base = baseColor();
    vec3 color = p.x > 0.0 ? base.rgb : mix(base.rgb, vec3(1.0), 0.25);
    finalColor = vec4(color, base.a * inside);
}
