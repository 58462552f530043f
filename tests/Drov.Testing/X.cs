namespace Drov.Testing; internal static class X;
