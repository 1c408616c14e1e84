using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using NVec = System.Numerics.Vector2;
using RColor = Raylib_cs.Color;

namespace Brevok.Engine.Raylib;

/// <summary>
/// The renderer's own vertex batch. Shapes, text and pictures write their vertices straight into one array
/// (position, texture position, colour) with an index list, so a vertex shared by two triangles is written once
/// and no call into native code is made per vertex. A run of triangles on one texture is one draw call; the batch
/// is drawn when it is full, before the scissor box changes and before the frame is shown.
/// </summary>
public sealed partial class RaylibRenderer
{
    [StructLayout(LayoutKind.Sequential)]
    private struct BatchVertex
    {
        public float X, Y, U, V;
        public uint Rgba;
    }

    // Indices are 16 bits wide, so a batch holds at most 65536 vertices.
    private const int BATCH_VERTICES = 65536;
    private const int BATCH_INDICES = 3 * BATCH_VERTICES;
    private const int GL_FLOAT = 0x1406, GL_UNSIGNED_BYTE = 0x1401;

    private readonly BatchVertex[] batchVertices = new BatchVertex[BATCH_VERTICES];
    private readonly ushort[] batchIndices = new ushort[BATCH_INDICES];
    private int vertexCount, indexCount;
    // Each draw call: its texture and the index it starts at; it ends where the next starts.
    private uint[] drawTextures = new uint[64];
    private int[] drawStarts = new int[64];
    private int drawCount;
    private uint vao, vbo, ebo;

    private static uint Pack(RColor c) => c.R | (uint)c.G << 8 | (uint)c.B << 16 | (uint)c.A << 24;

    /// <summary>
    /// Makes room for <paramref name="vertices"/> vertices and <paramref name="indices"/> indices drawn with
    /// <paramref name="texture"/> (drawing what the batch holds when they would not fit).
    /// </summary>
    private void Reserve(uint texture, int vertices, int indices)
    {
        if (vertexCount + vertices > BATCH_VERTICES || indexCount + indices > BATCH_INDICES) Flush();
        if (drawCount > 0 && drawTextures[drawCount - 1] == texture) return;
        if (drawCount > 0 && drawStarts[drawCount - 1] == indexCount) drawCount--; // an empty run gives way
        if (drawCount == drawTextures.Length)
        {
            Array.Resize(ref drawTextures, drawCount * 2);
            Array.Resize(ref drawStarts, drawCount * 2);
        }
        drawTextures[drawCount] = texture;
        drawStarts[drawCount] = indexCount;
        drawCount++;
        Stats.Switch(texture);
    }

    /// <summary>Adds a vertex and returns its index.</summary>
    private int Vertex(float x, float y, float u, float v, uint rgba)
    {
        ref var b = ref batchVertices[vertexCount];
        b.X = x; b.Y = y; b.U = u; b.V = v; b.Rgba = rgba;
        Stats.Vertex();
        return vertexCount++;
    }

    private int Vertex(NVec p, uint rgba) => Vertex(p.X, p.Y, 0, 0, rgba);

    private void Triangle(int a, int b, int c)
    {
        var ix = batchIndices;
        ix[indexCount] = (ushort)a; ix[indexCount + 1] = (ushort)b; ix[indexCount + 2] = (ushort)c;
        indexCount += 3;
    }

    /// <summary>The convex quad a, b, c, d (in order round its edge) as two triangles.</summary>
    private void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Draws what the batch holds and empties it.</summary>
    internal unsafe void Flush()
    {
        if (indexCount > 0)
        {
            if (vao == 0) CreateBuffers();
            Rlgl.EnableVertexArray(vao);
            fixed (BatchVertex* v = batchVertices) Rlgl.UpdateVertexBuffer(vbo, v, vertexCount * sizeof(BatchVertex), 0);
            fixed (ushort* i = batchIndices) Rlgl.UpdateVertexBufferElements(ebo, i, indexCount * sizeof(ushort), 0);
            // Vertices carry no depth; moving them to the middle of the depth range keeps them clear of the near
            // plane, where rounding could clip them.
            var mvp = Raymath.MatrixMultiply(Raymath.MatrixTranslate(0, 0, -0.5f), Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
            Rlgl.ActiveTextureSlot(0);
            uint program = 0;
            bool flatReady = false, texturedReady = false;
            for (int d = 0; d < drawCount; d++)
            {
                int start = drawStarts[d], end = d + 1 < drawCount ? drawStarts[d + 1] : indexCount;
                if (end <= start) continue;
                // Shapes on the white texture need no texture read per pixel: they take the plain shader.
                bool flat = drawTextures[d] == whiteTexture && flatShader.Id != 0;
                uint want = flat ? flatShader.Id : Rlgl.GetShaderIdDefault();
                if (want != program)
                {
                    program = want;
                    Rlgl.EnableShader(program);
                    if (flat && !flatReady) { flatReady = true; Rlgl.SetUniformMatrix(flatShader.Locs[(int)ShaderLocationIndex.MatrixMvp], mvp); }
                    if (!flat && !texturedReady) { texturedReady = true; SetDefaultUniforms(mvp); }
                }
                Rlgl.EnableTexture(drawTextures[d]);
                Rlgl.DrawVertexArrayElements(start, end - start, null);
                Stats.Draw();
            }
            Rlgl.DisableTexture();
            Rlgl.DisableVertexArray();
            Rlgl.DisableShader();
        }
        vertexCount = indexCount = drawCount = 0;
    }

    private static unsafe void SetDefaultUniforms(System.Numerics.Matrix4x4 mvp)
    {
        int* locs = Rlgl.GetShaderLocsDefault();
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        var white = new System.Numerics.Vector4(1, 1, 1, 1);
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        int slot = 0;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);
    }

    // The default vertex stage with a colour-only pixel stage, for shapes; the default shader when it cannot be made.
    private const string FLAT_FRAGMENT = "#version 330\nin vec2 fragTexCoord;\nin vec4 fragColor;\nout vec4 finalColor;\nvoid main() { finalColor = fragColor; }\n";
    private Shader flatShader;

    private unsafe void CreateBuffers()
    {
        var shader = RL.LoadShaderFromMemory(null, FLAT_FRAGMENT);
        if (RL.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault()) flatShader = shader;
        else Log.Warning("The plain shape shader could not be made; shapes use the default shader");
        if (whiteTexture == 0) whiteTexture = Rlgl.GetTextureIdDefault();
        int* locs = Rlgl.GetShaderLocsDefault();
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        vbo = Rlgl.LoadVertexBuffer(null, BATCH_VERTICES * sizeof(BatchVertex), true);
        int stride = sizeof(BatchVertex);
        Attribute(locs[(int)ShaderLocationIndex.VertexPosition], 2, GL_FLOAT, false, stride, 0);
        Attribute(locs[(int)ShaderLocationIndex.VertexTexcoord01], 2, GL_FLOAT, false, stride, 8);
        Attribute(locs[(int)ShaderLocationIndex.VertexColor], 4, GL_UNSIGNED_BYTE, true, stride, 16);
        ebo = Rlgl.LoadVertexBufferElement(null, BATCH_INDICES * sizeof(ushort), true);
        Rlgl.DisableVertexArray();

        static void Attribute(int location, int size, int type, bool normalized, int stride, int offset)
        {
            if (location < 0) return;
            Rlgl.SetVertexAttribute((uint)location, size, type, normalized, stride, offset);
            Rlgl.EnableVertexAttribute((uint)location);
        }
    }

    private void UnloadBuffers()
    {
        if (vao == 0) return;
        if (flatShader.Id != 0) RL.UnloadShader(flatShader);
        flatShader = default;
        Rlgl.UnloadVertexArray(vao);
        Rlgl.UnloadVertexBuffer(vbo);
        Rlgl.UnloadVertexBuffer(ebo);
        vao = vbo = ebo = 0;
    }
}
