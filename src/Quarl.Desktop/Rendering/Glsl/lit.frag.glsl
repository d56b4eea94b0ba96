void main()
{
    vec4 base = baseColor();
    finalColor = vec4(litColor(base.rgb), base.a);
}
