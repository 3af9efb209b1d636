// The game's static state (Modules, the service seams, the catalogues' selections) is put back by the one reset.
[assembly: Vantrel.Platform.Core.HoldsSharedState]
