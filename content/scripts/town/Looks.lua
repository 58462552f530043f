-- How the keeper looks, in the town and on the keeper's page alike.
local Async = require "Xbase/Async"

-- The faces are numbered as the dialog table numbers its expressions.
local Looks = { face = 0, hasLantern = true, Face = { Calm = 0, Worried = 1, Glad = 2, Amazed = 3 } }

local GLASS = "Hips/Chest/RightArm/Hand/Lantern/Glass"

-- A figure has its faces only once its parts are merged, in its first frame.
local function onceMerged(figure, change)
    local model = figure:GetComponent(CombineSkinnedMeshes)
    Async.start(function()
        while not model:GetRenderer() do Async.frames() end
        change(model)
    end, model)
end

function Looks.showFace(figure, face)
    onceMerged(figure, function(model)
        model:InitFaceUVs()
        model:ChangeFace(face)
    end)
end

function Looks.dress(figure)
    Looks.showFace(figure, Looks.face)
    onceMerged(figure, function(model) model:SetWeaponVisible(Looks.hasLantern) end)
    figure:Find(GLASS).SceneObject:SetActive(Looks.hasLantern)
end

function Looks.flourish(figure)
    figure:GetComponent(Engine.Animator):SetTrigger("Flourish")
    MusicMgr.Instance:PlaySound("Collect")
end

return Looks
