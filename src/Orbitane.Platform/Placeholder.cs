namespace Orbitane.Platform;
