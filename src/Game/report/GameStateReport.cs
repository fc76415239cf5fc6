using System.Text;
using System.Text.Json;
using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>
/// The game's state as JSON, for comparing two plays: the level shown, coins, the price step and price, every cell's
/// catalogue index, the tutorial's record, the runners alive, the castle's value, the frame count and the hash of the
/// moving world. What the game scene does not have yet (before it is built) is null.
/// </summary>
public static class GameStateReport
{
    public static string Write(GameContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var runtime = context.Runtime;
        var scene = context.Scene;
        var live = scene is not null && !scene.Board.IsDestroyed;
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            if (live)
            {
                json.WriteNumber("level", LevelManager.currentLevel + 1);
                json.WriteString("coins", CoinManager.coins.ToString());
                var price = scene!.Board._priceInfo_SO!;
                json.WriteNumber("priceStep", price.CurrentIndex);
                json.WriteString("price", price.CurrentPrice.ToString());
                json.WriteStartArray("cells");
                foreach (var index in scene.Board.CellIndices())
                {
                    json.WriteNumberValue(index);
                }

                json.WriteEndArray();
                json.WriteString("tutorial", scene.Tutorial.Record());
                json.WriteNumber("runners", Projectile.live);
                if (runtime.FindFirstObjectOfType<Castle>() is { } castle)
                {
                    json.WriteString("castle", castle.GetValue().ToString());
                }
                else
                {
                    json.WriteNull("castle");
                }
            }
            else
            {
                foreach (var name in new[] { "level", "coins", "priceStep", "price", "cells", "tutorial", "runners", "castle" })
                {
                    json.WriteNull(name);
                }
            }

            json.WriteNumber("frames", runtime.Time.FrameCount);
            json.WriteString("simulation", SimulationHash.Of(runtime));
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
