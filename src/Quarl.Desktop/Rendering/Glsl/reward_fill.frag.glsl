// Reward model: filled up to the level in its colours, dark glass above, a golden fill line.
void main()
{
    vec4 base = baseColor();
    float level = fillLevel();
    vec3 n = surfaceNormal();
    vec3 lit = base.rgb * lighting(n);
    float rim = pow(1.0 - max(dot(n, normalize(cameraPosition - fragPosition)), 0.0), 2.0);
    vec3 glass = lit * 0.18 + vec3(0.06, 0.08, 0.16) + rim * vec3(0.25, 0.35, 0.6);
    vec3 color = fragPosition.y < level ? lit : glass;
    color += fillBand(level) * vec3(1.0, 0.85, 0.35);
    finalColor = vec4(applyFog(color), base.a);
}
