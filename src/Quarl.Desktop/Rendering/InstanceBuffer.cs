using System.Numerics;
using Raylib_cs;
using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>
/// The matrices of a pass's grouped draws, handed to the instanced programs as per-instance
/// attributes: the values a single draw sets as its uniforms, laid out as GL reads them.
/// A pass uploads them into a buffer of its own, which it lets go of when it ends.
/// </summary>
internal sealed unsafe class InstanceBuffer
{
    // where mesh_instanced.vert reads them: two 4x4 matrices and a 3x3 one, a column per location
    private const uint MvpLocation = 4;
    private const uint ModelLocation = 8;
    private const uint NormalLocation = 12;
    private const int Floats = 16 + 16 + 9;
    private const int Stride = Floats * sizeof(float);
    private const int GlFloat = 0x1406;

    private float[] data = new float[Floats * 256];
    private uint buffer;

    /// <summary>Makes room for the matrices of up to <paramref name="draws"/> draws, so that a pass of them allocates nothing.</summary>
    public void Reserve(int draws) => Fit(draws * Floats);

    /// <summary>Writes and uploads the matrices of every group of more than one draw; each draw's at its place in the ordered draws.</summary>
    public void Upload(DrawGroups groups, Matrix4x4 viewProjection)
    {
        var draws = groups.Ordered;
        var any = false;
        // by index: a list's enumerator through the interface would be allocated every pass
        for (var g = 0; g < groups.Groups.Count; g++)
        {
            var (start, count) = groups.Groups[g];
            if (count < 2)
            {
                continue;
            }
            Fit((start + count) * Floats);
            for (var i = start; i < start + count; i++)
            {
                Write(i * Floats, draws[i].Model, viewProjection);
            }
            any = true;
        }
        if (any)
        {
            fixed (float* values = data)
            {
                buffer = Rlgl.LoadVertexBuffer(values, draws.Length * Stride, true);
            }
        }
    }

    private void Fit(int floats)
    {
        if (data.Length < floats)
        {
            Array.Resize(ref data, Math.Max(floats, data.Length * 2));
        }
    }

    /// <summary>Draws the mesh once for each of the ordered draws from start, count of them, with the program and material in use.</summary>
    public void Draw(Raylib_cs.Mesh gpu, int start, int count)
    {
        Rlgl.EnableVertexArray(gpu.VaoId);
        Rlgl.EnableVertexBuffer(buffer);
        var offset = start * Stride;
        Columns(MvpLocation, 4, 4, offset);
        Columns(ModelLocation, 4, 4, offset + 16 * sizeof(float));
        Columns(NormalLocation, 3, 3, offset + 32 * sizeof(float));
        Rlgl.DrawVertexArrayElementsInstanced(0, gpu.TriangleCount * 3, null, count);
        for (var location = MvpLocation; location < NormalLocation + 3; location++)
        {
            Rlgl.DisableVertexAttribute(location);
        }
        Rlgl.DisableVertexBuffer();
    }

    /// <summary>Lets go of the pass's buffer; the driver keeps it until the draws that read it are done.</summary>
    public void Release()
    {
        if (buffer != 0)
        {
            Rlgl.UnloadVertexBuffer(buffer);
            buffer = 0;
        }
    }

    private static void Columns(uint location, int columns, int size, int offset)
    {
        for (var i = 0; i < columns; i++)
        {
            var column = location + (uint)i;
            Rlgl.SetVertexAttribute(column, size, GlFloat, false, Stride, offset + i * size * sizeof(float));
            Rlgl.EnableVertexAttribute(column);
            Rlgl.SetVertexAttributeDivisor(column, 1);
        }
    }

    // A uniform matrix's GL column j is row j of the engine's row-vector matrix (GlMatrices.ForShader);
    // the normal matrix is set as it is, so its column j is column j.
    private void Write(int at, Matrix4x4 model, Matrix4x4 viewProjection)
    {
        var span = data.AsSpan(at, Floats);
        Rows(model * viewProjection, span);
        Rows(model, span[16..]);
        var normal = GlMatrices.NormalMatrix(model);
        var n = span[32..];
        (n[0], n[1], n[2]) = (normal.M11, normal.M21, normal.M31);
        (n[3], n[4], n[5]) = (normal.M12, normal.M22, normal.M32);
        (n[6], n[7], n[8]) = (normal.M13, normal.M23, normal.M33);
    }

    private static void Rows(Matrix4x4 m, Span<float> into)
    {
        (into[0], into[1], into[2], into[3]) = (m.M11, m.M12, m.M13, m.M14);
        (into[4], into[5], into[6], into[7]) = (m.M21, m.M22, m.M23, m.M24);
        (into[8], into[9], into[10], into[11]) = (m.M31, m.M32, m.M33, m.M34);
        (into[12], into[13], into[14], into[15]) = (m.M41, m.M42, m.M43, m.M44);
    }
}
