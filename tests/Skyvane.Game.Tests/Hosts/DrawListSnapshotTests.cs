/*
 * Sends a draw list through Save and Load and checks that a camera's particle quads survive
 * unchanged. One frame holding one camera and one particle batch is written to a temporary file,
 * which is deleted even when an assertion fails.
 */
using System.Numerics;
using Raylib_cs;
using Skyvane.Desktop;

namespace Skyvane.Game.Tests.Hosts;

public class DrawListSnapshotTests
{
    [Fact]
    public void A_cameras_particle_quads_come_back_from_the_file_with_their_blend_texture_points_and_colours()
    {
        var glow = new SnapshotParticles { Blend = (int)BlendMode.Additive, Texture = ParticleDrawer.GlowTexture };
        glow.Add(new Vector3(1f, 2f, 3f), 0f, 1f, new Color(10, 20, 30, 40));
        glow.Add(new Vector3(-4f, 5.5f, 6f), 1f, 0f, new Color(250, 0, 128, 255));
        var camera = new SnapshotCamera();
        camera.Particles.Add(glow);
        var frame = new DrawListSnapshot { WindowWidth = 540, WindowHeight = 960 };
        frame.Cameras.Add(camera);
        string path = Path.Combine(Path.GetTempPath(), $"draw-list-{Guid.NewGuid():N}.json");
        try
        {
            DrawListSnapshot.Save(path, [frame]);
            var read = Assert.Single(Assert.Single(Assert.Single(DrawListSnapshot.Load(path)).Cameras).Particles);

            Assert.Equal((int)BlendMode.Additive, read.Blend);
            Assert.Equal(ParticleDrawer.GlowTexture, read.Texture);
            // Each Add contributes five floats, the position and then its two further numbers, in
            // the order added.
            Assert.Equal([1f, 2f, 3f, 0f, 1f, -4f, 5.5f, 6f, 1f, 0f], read.Vertices);
            // A colour is packed with red in the highest byte and alpha in the lowest: 10, 20, 30,
            // 40 becomes 0A 14 1E 28.
            Assert.Equal([0x0A141E28u, 0xFA0080FFu], read.Colors);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
