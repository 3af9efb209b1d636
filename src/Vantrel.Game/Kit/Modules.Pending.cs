using System;
using System.Collections.Generic;
using System.Numerics;
using Vantrel.Platform;
using Vantrel.Platform.Core;
using Vantrel.Platform.Objects;
using Vantrel.Platform.Time;

namespace Vantrel.Game
{
    // TEMPORARY: stand-ins for the state, store and layout helpers that land with the game-state and GUI-layer
    // branches. Delete each block as soon as its real owner is merged.
    public static partial class Modules
    {
        public static float radiusClick = 5f;
        public static bool chatShow;
        public static bool allowMoveBut = true;
        public static bool reduceEffect;
        public static float volumeASound = 0.5f;

        public static int TimePerFrameToSeconds(int timePerFrame) => (int)MathF.Ceiling(timePerFrame * GameTime.FixedDeltaTime);

        public static int SecondsToTimePerFrame(int seconds) => (int)MathF.Ceiling(seconds / GameTime.FixedDeltaTime);

        public static Vector2 GetPercentageScenes() => new(Screen.Width / 800f, Screen.Height / 480f);

        public static Rect SetPercentageRect(Rect r)
        {
            Vector2 k = GetPercentageScenes();
            return new Rect(r.x * k.X, r.y * k.Y, r.width * k.X, r.height * k.Y);
        }

        public static bool EffectPageIsDone(Transform tran) => true;

        public static bool MessageBoxIsShow(Transform tran) => false;
    }

    public static class SaveLoadData
    {
        static readonly Dictionary<string, string> store = new();

        public static void SaveData(string varName, string data, bool MaHoa) => store[varName] = data;

        public static string LoadData(string varName, bool MaHoa) => store.TryGetValue(varName, out string? v) ? v : "";

        public static void DeleteVar(string varName) => store.Remove(varName);
    }
}
