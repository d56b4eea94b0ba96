void main()
{
    vec4 base = baseColor();
    finalColor = vec4(applyFog(base.rgb), base.a);
}
