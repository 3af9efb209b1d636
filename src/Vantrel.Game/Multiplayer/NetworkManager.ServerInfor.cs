using System.Net;
using System.Net.Sockets;

namespace Vantrel.Game.Multiplayer;

public sealed partial class NetworkManager
{
    /// <summary>A room heard on the local network: the five fields of its announcement.</summary>
    public sealed class ServerInfor
    {
        /// <summary>The longest announcement taken; a longer datagram is not a room record.</summary>
        public const int MaxRecordLength = 128;

        public string hostName { get; set; } = "";
        public string ipHost { get; set; } = "";
        public string portHost { get; set; } = "";
        public int numPlayer { get; set; }
        public int maxPlayer { get; set; }

        /// <summary>Fields 1 to 5 of the record in order, the numbers read as digits.</summary>
        public ServerInfor(string data)
        {
            string[] f = data.Split(';');
            hostName = f.Length > 0 ? f[0] : "";
            ipHost = f.Length > 1 ? f[1] : "";
            portHost = f.Length > 2 ? f[2] : "";
            numPlayer = f.Length > 3 ? Modules.IntParseFast(f[3]) : 0;
            maxPlayer = f.Length > 4 ? Modules.IntParseFast(f[4]) : 0;
        }

        /// <summary>An announcement is outside input: only five fields with a name, an IPv4 address, a port of 1
        /// to 65535 and two small counts make a room; anything else is null and listening goes on.</summary>
        public static ServerInfor? TryParse(string data)
        {
            if (data.Length == 0 || data.Length > MaxRecordLength) return null;
            string[] f = data.Split(';');
            if (f.Length != 5 || f[0].Length == 0) return null;
            if (!IPAddress.TryParse(f[1], out IPAddress? ip) || ip.AddressFamily != AddressFamily.InterNetwork || ip.ToString() != f[1]) return null;
            if (!SmallNumber(f[2], 5) || !SmallNumber(f[3], 3) || !SmallNumber(f[4], 3)) return null;
            int port = Modules.IntParseFast(f[2]);
            if (port < 1 || port > 65535) return null;
            return new ServerInfor(data);
        }

        static bool SmallNumber(string s, int maxDigits)
        {
            if (s.Length == 0 || s.Length > maxDigits) return false;
            foreach (char c in s)
                if (c < '0' || c > '9') return false;
            return true;
        }
    }
}
