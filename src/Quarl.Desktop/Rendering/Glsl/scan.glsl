// Scanner: the rectangle (x, y bottom-left; z, w top-right, tool camera viewport), whether the
// material follows it, and whether the scanner is on.
uniform vec4 Vector4_2ba1a6ab5c8f4f38a24027a4e875b827;
uniform int Boolean_75dcc94078014cfa9d9ac85bcabcd4db;
uniform int Boolean_7d29c34adc67484297a8586a55ee6fb3;

bool followsScanner()
{
    return Boolean_75dcc94078014cfa9d9ac85bcabcd4db == 1;
}

bool scannerOn()
{
    return Boolean_7d29c34adc67484297a8586a55ee6fb3 == 1;
}

bool insideScanner()
{
    vec2 p = viewportPoint();
    vec4 b = Vector4_2ba1a6ab5c8f4f38a24027a4e875b827;
    return p.x >= b.x && p.x <= b.z && p.y >= b.y && p.y <= b.w;
}
