/*
 * Sends scalars, vectors, arrays and matrices to shader uniforms through rlgl, which writes to the
 * program currently enabled, so callers must enable the shader first. A negative location makes a
 * call do nothing, so callers can set a uniform that a program lacks without checking.
 */
using System.Numerics;
using Raylib_cs;

namespace Quarl.Desktop;

/// <summary>Uniform uploads to the program in use; a location below 0 is skipped.</summary>
internal static unsafe class Uniforms
{
    public static void Float(int location, float value)
    {
        if (location >= 0)
        {
            // The parameter is a local copy on the stack, so its address can be taken without
            // pinning.
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);
        }
    }

    public static void Int(int location, int value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);
        }
    }

    public static void Vec2(int location, Vector2 value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec2, 1);
        }
    }

    public static void Vec3(int location, Vector3 value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
        }
    }

    public static void Vec4(int location, Vector4 value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);
        }
    }

    public static void Vec3Array(int location, ReadOnlySpan<Vector3> values)
    {
        // An empty span would pin to a null pointer, so it is skipped and the uniform keeps its
        // earlier values.
        if (location >= 0 && !values.IsEmpty)
        {
            fixed (Vector3* p = values)
            {
                // The count is in vectors, not floats: two vectors pass 2, not 6.
                Rlgl.SetUniform(location, p, (int)ShaderUniformDataType.Vec3, values.Length);
            }
        }
    }

    public static void FloatArray(int location, ReadOnlySpan<float> values)
    {
        if (location >= 0 && !values.IsEmpty)
        {
            fixed (float* p = values)
            {
                Rlgl.SetUniform(location, p, (int)ShaderUniformDataType.Float, values.Length);
            }
        }
    }

    /// <summary>Uploads a row-vector engine matrix for a shader that multiplies column vectors.</summary>
    public static void Matrix(int location, Matrix4x4 rowVector)
    {
        if (location >= 0)
        {
            Rlgl.SetUniformMatrix(location, GlMatrices.ForShader(rowVector));
        }
    }

    /// <summary>Uploads a matrix exactly as the shader will see it.</summary>
    public static void MatrixAsIs(int location, Matrix4x4 shaderMatrix)
    {
        // For matrices already in shader layout, such as the normal matrix; Matrix would convert
        // them a second time.
        if (location >= 0)
        {
            Rlgl.SetUniformMatrix(location, shaderMatrix);
        }
    }
}
