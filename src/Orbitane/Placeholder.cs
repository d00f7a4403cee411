namespace Orbitane;
