// Disguise: cut away inside the scanner rectangle while the scanner is on.
void main()
{
    if (followsScanner() && scannerOn() && insideScanner())
    {
        discard;
    }
    vec4 base = baseColor();
    finalColor = vec4(litColor(base.rgb), base.a);
}
