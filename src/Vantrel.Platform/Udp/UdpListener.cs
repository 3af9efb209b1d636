using System;
using System.Collections.Generic;
using System.Net;
using System.Net.Sockets;
using System.Threading;

namespace Vantrel.Platform.Udp;

/// <summary>Listens on a port with address reuse, so several listeners on one machine share it. A worker thread
/// receives and hands each datagram over under a lock; the main thread takes them with <see cref="Drain"/>. At most
/// <see cref="QueueCap"/> datagrams wait (a flood drops the rest) and longer ones than <see cref="MaxBytes"/> are
/// dropped. While <see cref="Accepting"/> is off, the first datagram to arrive silences the listener for good.</summary>
public sealed class UdpListener : IDisposable
{
    public const int MaxBytes = 512;
    public const int QueueCap = 64;

    readonly Socket socket;
    readonly Thread worker;
    readonly object gate = new();
    readonly Queue<byte[]> received = new();
    volatile bool accepting = true;
    volatile bool closed;

    UdpListener(Socket socket)
    {
        this.socket = socket;
        worker = new Thread(Receive) { IsBackground = true, Name = "discovery receive" };
        worker.Start();
    }

    /// <summary>Read by the worker thread; set from the main thread.</summary>
    public bool Accepting
    {
        get => accepting;
        set => accepting = value;
    }

    /// <summary>The worker stopped receiving (silenced, closed or failed).</summary>
    public bool Silent { get; private set; }

    public static UdpListener? Open(int port)
    {
        Socket s = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        try
        {
            s.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
            s.Bind(new IPEndPoint(IPAddress.Any, port));
            s.ReceiveTimeout = 500;
            return new UdpListener(s);
        }
        catch (SocketException)
        {
            s.Dispose();
            return null;
        }
    }

    /// <summary>Move every waiting datagram into <paramref name="into"/>, oldest first (main thread).</summary>
    public void Drain(List<byte[]> into)
    {
        lock (gate)
        {
            while (received.Count > 0) into.Add(received.Dequeue());
        }
    }

    void Receive()
    {
        byte[] buffer = new byte[MaxBytes + 1];
        EndPoint from = new IPEndPoint(IPAddress.Any, 0);
        while (!closed)
        {
            int n;
            try
            {
                n = socket.ReceiveFrom(buffer, ref from);
            }
            catch (SocketException e) when (e.SocketErrorCode == SocketError.TimedOut)
            {
                continue; // wakes now and then, so a close is seen even where it does not interrupt the receive
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                break;
            }
            if (closed) break;
            if (!accepting) break; // silent until a new listener is opened
            if (n <= 0 || n > MaxBytes) continue;
            byte[] copy = buffer.AsSpan(0, n).ToArray();
            lock (gate)
            {
                if (received.Count < QueueCap) received.Enqueue(copy);
            }
        }
        Silent = true;
    }

    public void Dispose()
    {
        closed = true;
        socket.Dispose();
    }
}
