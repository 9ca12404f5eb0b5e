/*
 * Turns the visible node tree into vertices and batches that follow paint order, later quads lying
 * over earlier ones. Build resets the list and walks from the stage; sprites and label glyphs both
 * pass through AddImage, which works out texture coordinates, and AddQuad, which extends or opens
 * a batch and writes four vertices. _quadCount ties the two outputs together: it bounds the valid
 * part of the vertex array and gives each new batch its FirstQuad. Build must run again before
 * tree changes show in the list.
 */
namespace Glimmerpit.Platform;

/// <summary>
/// The stage flattened into quads, depth-first in child order with alpha and colour multiplied
/// down the tree, and cut into batches wherever the texture or the pass changes. The arrays are
/// kept between frames, so a steady scene builds without allocating.
/// </summary>
public sealed class RenderList
{
    private RenderVertex[] _vertices = new RenderVertex[4 * 256];
    private readonly List<RenderBatch> _batches = new(64);
    private int _quadCount;

    /// <summary>
    /// A view of the live array, not a copy: the next Build overwrites it, so a caller that needs
    /// the vertices longer must copy them, as DrawnFrame.Remember does.
    /// </summary>
    public ReadOnlySpan<RenderVertex> Vertices => _vertices.AsSpan(0, _quadCount * 4);

    public IReadOnlyList<RenderBatch> Batches => _batches;

    public int QuadCount => _quadCount;

    public void Build(Stage stage)
    {
        _quadCount = 0;
        _batches.Clear();
        Walk(stage, Affine.IDENTITY, 1f);
    }

    private void Walk(Node node, Affine parent, float alpha)
    {
        if (!node.Visible)
        {
            return;
        }

        float nodeAlpha = alpha * node.Alpha;
        // Alpha multiplies down the tree, so a node at zero hides its whole subtree and the walk
        // can stop here.
        if (nodeAlpha <= 0f)
        {
            return;
        }

        Affine transform = parent.Then(node.LocalTransform);
        switch (node)
        {
            case Sprite sprite:
                AddSprite(sprite, transform, nodeAlpha);
                break;
            case Label label:
                AddLabel(label, transform, nodeAlpha);
                break;
            case Container container:
                IReadOnlyList<Node> children = container.Children;
                for (int i = 0; i < children.Count; i++)
                {
                    Walk(children[i], transform, nodeAlpha);
                }

                break;
        }
    }

    private void AddSprite(Sprite sprite, Affine transform, float alpha)
    {
        AtlasElement? element = sprite.Element;
        if (element is null || element.FrameWidth <= 0 || element.FrameHeight <= 0)
        {
            return;
        }

        // Source pixels run y-down from the top-left; the sprite's space is y-up around its anchor.
        float left = -sprite.AnchorX * element.SourceWidth + element.OffsetX;
        // With AnchorY 0.5, SourceHeight 100 and OffsetY 10, the top edge lies at 0.5 * 100 - 10 =
        // 40 above the anchor.
        float top = (1f - sprite.AnchorY) * element.SourceHeight - element.OffsetY;
        AddImage(element, element.FrameX, element.FrameY, element.FrameWidth, element.FrameHeight,
            left, top, transform, sprite.Color, alpha, sprite.Shader);
    }

    private void AddLabel(Label label, Affine transform, float alpha)
    {
        BitmapFont? font = label.Font;
        AtlasElement? page = font?.Page;
        string text = label.Text;
        if (font is null || page is null || text.Length == 0)
        {
            return;
        }

        Rect rect = label.TextRect;
        float lineTop = rect.Top + font.OffsetY;
        float pen = rect.X + font.OffsetX;
        char previous = '\0';
        foreach (char c in text)
        {
            if (c == '\n')
            {
                lineTop -= font.LineHeight;
                pen = rect.X + font.OffsetX;
                // Forgetting the previous character keeps kerning from being applied across the
                // line break.
                previous = '\0';
                continue;
            }

            if (previous != '\0')
            {
                pen += font.GetKerning(previous, c);
            }

            // A character without a glyph, or with an empty one, adds no quad, but the pen still
            // advances below.
            if (font.TryGetGlyph(c, out BitmapGlyph glyph) && glyph.Width > 0 && glyph.Height > 0)
            {
                AddImage(page, page.FrameX + glyph.X, page.FrameY + glyph.Y, glyph.Width, glyph.Height,
                    pen + glyph.OffsetX, lineTop - glyph.OffsetY, transform, label.Color, alpha, label.Shader);
            }

            pen += font.Advance('\0', c);
            previous = c;
        }
    }

    private void AddImage(AtlasElement element, int frameX, int frameY, int width, int height, float left, float top,
        Affine transform, Color color, float alpha, Shader shader)
    {
        Atlas atlas = element.Atlas;
        float u0 = frameX / (float)atlas.TextureWidth;
        float v0 = frameY / (float)atlas.TextureHeight;
        float u1 = (frameX + width) / (float)atlas.TextureWidth;
        float v1 = (frameY + height) / (float)atlas.TextureHeight;
        float right = left + width;
        float bottom = top - height;
        // An additive image takes two quads over the same area: a white one in the Blend pass,
        // then the tinted one in AddColour. Their passes differ, so they never share a batch, and
        // a run of such images opens a batch for nearly every quad.
        if (shader == Shader.Additive)
        {
            AddQuad(atlas.TextureIndex, RenderPass.Blend, transform, left, top, right, bottom, u0, v0, u1, v1, new Color(1f, 1f, 1f, alpha));
            AddQuad(atlas.TextureIndex, RenderPass.AddColour, transform, left, top, right, bottom, u0, v0, u1, v1, color.WithAlpha(color.a * alpha));
        }
        else
        {
            AddQuad(atlas.TextureIndex, RenderPass.Blend, transform, left, top, right, bottom, u0, v0, u1, v1, color.WithAlpha(color.a * alpha));
        }
    }

    private void AddQuad(int texture, RenderPass pass, Affine t, float left, float top, float right, float bottom,
        float u0, float v0, float u1, float v1, Color color)
    {
        int count = _batches.Count;
        // Only the last batch may grow. Joining an earlier one with the same texture would break
        // its contiguous quad range and change what is painted over what: textures 1, 1, 2, 1 in
        // one pass give three batches, of 2, 1 and 1 quads.
        if (count > 0 && _batches[count - 1].TextureIndex == texture && _batches[count - 1].Pass == pass)
        {
            RenderBatch last = _batches[count - 1];
            _batches[count - 1] = last with { QuadCount = last.QuadCount + 1 };
        }
        else
        {
            _batches.Add(new RenderBatch(texture, pass, _quadCount, 1));
        }

        int v = _quadCount * 4;
        // One doubling is enough, since a call adds just four vertices: quad 256 starts at vertex
        // 1024, fills the initial array's end, and grows it to 2048.
        if (v + 4 > _vertices.Length)
        {
            Array.Resize(ref _vertices, _vertices.Length * 2);
        }

        // Vertices go top left, top right, bottom left, bottom right. v0 belongs to the top edge
        // because texture rows run downwards while stage y runs upwards.
        SetVertex(ref _vertices[v], t, left, top, u0, v0, color);
        SetVertex(ref _vertices[v + 1], t, right, top, u1, v0, color);
        SetVertex(ref _vertices[v + 2], t, left, bottom, u0, v1, color);
        SetVertex(ref _vertices[v + 3], t, right, bottom, u1, v1, color);
        _quadCount++;
    }

    private static void SetVertex(ref RenderVertex vertex, Affine t, float x, float y, float u, float v, Color color)
    {
        vertex.x = t.a * x + t.c * y + t.tx;
        vertex.y = t.b * x + t.d * y + t.ty;
        vertex.u = u;
        vertex.v = v;
        vertex.color = color;
    }
}
